using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Yomatsuri.Engine.Localization;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The font of the selected locale, baked from content/fonts/Yomatsuri-&lt;locale&gt;.otf with every code point
/// the locale's texts use plus printable ASCII. A text that brings a character the bake lacks (a name typed in a
/// scene file) grows the set and bakes again once. Needs the window: the glyph atlas is a GPU texture.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    /// <summary>The pixel size glyphs are baked at; larger and smaller sizes scale the atlas (with mipmaps).</summary>
    public const int BakeSize = 64;

    private readonly Localizer _localizer;
    private readonly TextWriter _log;
    private readonly HashSet<int> _codepoints = new();
    private readonly Dictionary<int, float> _advances = new();
    private float _fallbackAdvance;
    private string _locale = "";
    private bool _loaded;

    public FontSet(Localizer localizer, TextWriter log)
    {
        _localizer = localizer;
        _log = log;
        Load(localizer.Locale);
    }

    public Font Font { get; private set; }

    /// <summary>Goes up at every bake, so layouts measured with an older bake know to measure again.</summary>
    public int Generation { get; private set; }

    /// <summary>Bakes the locale's font; the old one is released.</summary>
    public void Load(string locale)
    {
        _locale = locale;
        _codepoints.Clear();
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        foreach (var rune in _localizer.AllText(locale).EnumerateRunes()) _codepoints.Add(rune.Value);
        Bake();
    }

    /// <summary>Makes sure every character of <paramref name="text"/> is baked; bakes again when one is new.</summary>
    public void Cover(string text)
    {
        bool grew = false;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && _codepoints.Add(rune.Value)) grew = true;
        if (grew) Bake();
    }

    /// <summary>How far the pen moves after a character at <paramref name="size"/>, as raylib draws it.</summary>
    public float Advance(int codepoint, float size) =>
        (_advances.TryGetValue(codepoint, out var advance) ? advance : _fallbackAdvance) * size / Font.BaseSize;

    private void Bake()
    {
        Release();
        var path = _localizer.FontFile(_locale);
        var points = _codepoints.Order().ToArray();
        Font font;
        if (File.Exists(path))
        {
            var utf8 = Marshal.StringToCoTaskMemUTF8(path);
            try
            {
                fixed (int* p = points) font = Raylib.LoadFontEx((sbyte*)utf8, BakeSize, p, points.Length);
            }
            finally
            {
                Marshal.FreeCoTaskMem(utf8);
            }
        }
        else
        {
            font = default;
        }
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            _log.WriteLine($"yomatsuri: the font {path} could not be loaded; text is drawn in raylib's own font");
            font = Raylib.GetFontDefault();
        }
        else
        {
            _loaded = true;
            Raylib.GenTextureMipmaps(&font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        Font = font;
        ReadAdvances();
        Generation++;
    }

    private void ReadAdvances()
    {
        _advances.Clear();
        var font = Font;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        // Raylib draws a character the atlas lacks as '?', or as the first glyph when there is no '?'.
        _fallbackAdvance = _advances.TryGetValue('?', out var question) ? question
            : font.GlyphCount > 0 ? _advances[font.Glyphs[0].Value] : 0;
    }

    private void Release()
    {
        if (_loaded) Raylib.UnloadFont(Font);
        _loaded = false;
    }

    public void Dispose() => Release();
}
