using System.Text;
using Raylib_cs;
using Yomatsuri.Engine.Localization;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The font of the selected locale, baked from content/fonts/Yomatsuri-&lt;locale&gt;.otf with every character
/// the font maps (a subset cut to what the locale shows) plus printable ASCII. A text that brings a character the
/// bake lacks but the font has grows the set and bakes again once; one the font lacks is drawn as '?'. The glyphs are rasterised on the CPU (<see cref="Rasterise"/>,
/// any thread, so start-up does it while the window opens); only their upload needs the window.
/// A font file that is missing or cannot be read is reported once, on one line naming it, and the text is drawn in
/// raylib's own font, which every build has: Latin letters and digits draw, any other character shows as '?',
/// and the game goes on.
/// </summary>
public sealed unsafe class FontSet : IDisposable
{
    /// <summary>The pixel size glyphs are baked at; larger and smaller sizes scale the atlas (with mipmaps).</summary>
    public const int BakeSize = 64;

    private readonly Localizer _localizer;
    private readonly TextWriter _log;
    private readonly HashSet<int> _codepoints = new();
    private readonly HashSet<string> _reportedFonts = new(StringComparer.Ordinal);
    /// <summary>What the locale's font file maps, read the first time a text brings a character not baked yet.</summary>
    private IReadOnlySet<int>? _mapped;
    private bool _mappedRead;
    private readonly Dictionary<int, float> _advances = new();
    private float _fallbackAdvance;
    private string _locale = "";
    private bool _loaded;

    /// <param name="rasterised">The locale's glyphs made ahead by <see cref="Rasterise"/>, or null to make them now.</param>
    public FontSet(Localizer localizer, TextWriter log, RasterisedFont? rasterised = null)
    {
        _localizer = localizer;
        _log = log;
        if (rasterised is { } ready && ready.Locale == localizer.Locale)
        {
            _locale = ready.Locale;
            _codepoints.UnionWith(ready.Codepoints);
            Upload(ready.Atlas);
        }
        else
        {
            Load(localizer.Locale);
        }
    }

    /// <summary>The glyphs of the localizer's locale, rasterised without the window.</summary>
    public static RasterisedFont Rasterise(Localizer localizer)
    {
        var codepoints = CodepointsOf(localizer, localizer.Locale);
        return new RasterisedFont(localizer.Locale, codepoints,
            GlyphAtlas.Rasterise(localizer.FontFile(localizer.Locale), BakeSize, codepoints.Order().ToArray()));
    }

    public Font Font { get; private set; }

    /// <summary>Goes up at every bake, so layouts measured with an older bake know to measure again.</summary>
    public int Generation { get; private set; }

    /// <summary>Bakes the locale's font; the old one is released.</summary>
    public void Load(string locale)
    {
        _locale = locale;
        _codepoints.Clear();
        _codepoints.UnionWith(CodepointsOf(_localizer, locale));
        _mappedRead = false;
        Bake();
    }

    // The game's fonts hold exactly the characters it shows, so the font's own map is the set to bake; reading it
    // is far quicker than gathering every text of the content. A font that maps more than a subset would (a whole
    // font dropped in) is baked with only the characters the texts use.
    private const int MostCharactersOfASubset = 8000;

    private static HashSet<int> CodepointsOf(Localizer localizer, string locale)
    {
        var codepoints = MappedCharacters(localizer.FontFile(locale)) is { Count: <= MostCharactersOfASubset } mapped
            ? mapped.ToHashSet()
            : localizer.AllText(locale).EnumerateRunes().Select(r => r.Value).ToHashSet();
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        codepoints.RemoveWhere(c => c < 32);
        return codepoints;
    }

    private static IReadOnlySet<int>? MappedCharacters(string fontFile)
    {
        try
        {
            return OpenTypeCharacterMap.Read(fontFile).Characters;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            // Not a font this can read: the texts decide, and loading the font reports what is wrong with it.
            return null;
        }
    }

    /// <summary>
    /// Makes sure every character of <paramref name="text"/> that the font has is baked; bakes again when one is
    /// new. A character the font lacks (typed by the player, say) is left to raylib, which draws it as '?', so it
    /// still shows and takes room.
    /// </summary>
    public void Cover(string text)
    {
        bool grew = false;
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && !_codepoints.Contains(rune.Value) && FontHas(rune.Value))
            {
                _codepoints.Add(rune.Value);
                grew = true;
            }
        if (grew) Bake();
    }

    /// <summary>
    /// Whether the font file maps the character; a file whose map cannot be read is tried with every one, but a
    /// font that could not be loaded at all has nothing to add, so it never bakes again.
    /// </summary>
    private bool FontHas(int codepoint)
    {
        if (!_loaded) return false;
        if (!_mappedRead)
        {
            _mapped = MappedCharacters(_localizer.FontFile(_locale));
            _mappedRead = true;
        }
        return _mapped is null || _mapped.Contains(codepoint);
    }

    /// <summary>How far the pen moves after a character at <paramref name="size"/>, as raylib draws it.</summary>
    public float Advance(int codepoint, float size) =>
        (_advances.TryGetValue(codepoint, out var advance) ? advance : _fallbackAdvance) * size / Font.BaseSize;

    private void Bake() =>
        Upload(GlyphAtlas.Rasterise(_localizer.FontFile(_locale), BakeSize, _codepoints.Order().ToArray()));

    private void Upload(GlyphAtlas? atlas)
    {
        Release();
        var path = _localizer.FontFile(_locale);
        Font font;
        if (atlas is null)
        {
            if (_reportedFonts.Add(path))
                _log.WriteLine($"yomatsuri: the font {path} is missing or cannot be read; text is drawn in raylib's "
                    + "own font, where characters other than Latin letters show as '?'");
            font = Raylib.GetFontDefault();
        }
        else
        {
            font = atlas.Upload(BakeSize);
            _loaded = true;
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
