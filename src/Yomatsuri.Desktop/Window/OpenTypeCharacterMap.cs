/*
 * Collects the code points a font gives a real glyph. Construction does all the parsing: it finds
 * the cmap table, walks its subtable records and hands each Unicode subtable to the reader for its
 * format. Both readers add to one set, so the result is the union of the subtables and duplicates
 * vanish; the public members only query that set.
 */
using System.Buffers.Binary;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The characters an OpenType font maps to a glyph, read from its cmap table (Unicode subtables of
/// formats 4 and 12, which is what the game's fonts carry). The game's fonts are subsets cut to what each
/// locale shows, so their map is the set of characters to bake.
/// </summary>
public sealed class OpenTypeCharacterMap
{
    private readonly HashSet<int> _mapped = new();

    private OpenTypeCharacterMap(ReadOnlySpan<byte> font)
    {
        var cmap = FindTable(font, "cmap");
        int subtableCount = U16(cmap, 2);
        for (int i = 0; i < subtableCount; i++)
        {
            int record = 4 + i * 8;
            int platform = U16(cmap, record);
            int encoding = U16(cmap, record + 2);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range. Other encodings number characters differently, so their
            // codes must not enter the set.
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var subtable = cmap[(int)U32(cmap, record + 4)..];
            switch (U16(subtable, 0))
            {
                case 4: ReadFormat4(subtable); break;
                case 12: ReadFormat12(subtable); break;
            }
        }
    }

    public static OpenTypeCharacterMap Read(string path) => new(File.ReadAllBytes(path));

    public static OpenTypeCharacterMap Parse(ReadOnlySpan<byte> font) => new(font);

    public int Count => _mapped.Count;

    public IReadOnlySet<int> Characters => _mapped;

    public bool Has(int codepoint) => _mapped.Contains(codepoint);

    private static ReadOnlySpan<byte> FindTable(ReadOnlySpan<byte> font, string tag)
    {
        int tableCount = U16(font, 4);
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            if (System.Text.Encoding.ASCII.GetString(font.Slice(record, 4)) == tag)
                return font.Slice((int)U32(font, record + 8), (int)U32(font, record + 12));
        }
        throw new InvalidDataException($"the font has no '{tag}' table");
    }

    private void ReadFormat4(ReadOnlySpan<byte> table)
    {
        int segments = U16(table, 6) / 2;
        // Four parallel arrays follow the 14-byte header, with two bytes of padding after the
        // ends. Three segments give 14, 22, 28 and 34.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, rangeOffsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(table, ends + s * 2), start = U16(table, starts + s * 2);
            int delta = U16(table, deltas + s * 2), rangeOffset = U16(table, rangeOffsets + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph arithmetic wraps at 65536, so an unsigned delta can act as a negative
                    // one: 65 + 65507 gives 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range offset counts from its own position in the table, hence the
                    // repeated rangeOffsets + s * 2. A stored 0 means no glyph and must not have
                    // the delta added.
                    glyph = U16(table, rangeOffsets + s * 2 + rangeOffset + (c - start) * 2);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) _mapped.Add(c);
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> table)
    {
        long groups = U32(table, 12);
        for (int g = 0; g < groups; g++)
        {
            int group = 16 + g * 12;
            long start = U32(table, group), end = U32(table, group + 4), firstGlyph = U32(table, group + 8);
            // Glyphs run consecutively from firstGlyph, so only a group starting at glyph 0, the
            // missing glyph, loses its first character.
            for (long c = start; c <= end; c++)
                if (firstGlyph + (c - start) != 0) _mapped.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);

    private static long U32(ReadOnlySpan<byte> data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data[offset..]);
}
