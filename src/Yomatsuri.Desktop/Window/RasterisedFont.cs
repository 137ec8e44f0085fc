namespace Yomatsuri.Desktop.Window;

/// <summary>A locale's glyphs made ahead of the window: the code points baked and their atlas (null when the font file could not be read).</summary>
public sealed record RasterisedFont(string Locale, IReadOnlySet<int> Codepoints, GlyphAtlas? Atlas);
