using Raylib_cs;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// A font's glyphs rasterised into one image with its mipmaps, all on the CPU, so it can be made on any thread
/// (before the window exists, at start-up) and only its upload needs the window. Mipmaps made here cost a few
/// milliseconds; asking the software GL driver for them after the upload costs a hundred.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    public const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _image;

    private GlyphAtlas(GlyphInfo* glyphs, Rectangle* recs, int count, Image image)
    {
        _glyphs = glyphs;
        _recs = recs;
        GlyphCount = count;
        _image = image;
    }

    public int GlyphCount { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> of the font file at <paramref name="size"/> pixels; null when the file cannot be read.</summary>
    public static GlyphAtlas? Rasterise(string fontFile, int size, int[] codepoints)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fontFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // missing, a folder of that name, or unreadable: the caller reports it and falls back
        }
        if (bytes.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        if (image.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        Raylib.ImageMipmaps(&image);
        return new GlyphAtlas(glyphs, recs, codepoints.Length, image);
    }

    /// <summary>Uploads the atlas (needs the window) and hands its glyphs to the font, which owns them from then on.</summary>
    public Font Upload(int size)
    {
        if (_glyphs == null) throw new InvalidOperationException("this atlas was uploaded already");
        var texture = Raylib.LoadTextureFromImage(_image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.UnloadImage(_image);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = GlyphCount,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        _image = default;
        return font;
    }
}
