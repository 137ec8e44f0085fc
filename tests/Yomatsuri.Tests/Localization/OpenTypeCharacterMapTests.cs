using System.Buffers.Binary;
using Yomatsuri.Desktop.Window;

namespace Yomatsuri.Tests.Localization;

public class OpenTypeCharacterMapTests
{
    [Fact]
    public void Reads_format_4_deltas_and_glyph_arrays_and_format_12_groups()
    {
        var font = FontWithCmap(
            Subtable(3, 1, Format4(
                (Start: 'A', End: 'C', Delta: 1, Glyphs: null),
                (Start: 'x', End: 'z', Delta: 0, Glyphs: new ushort[] { 7, 0, 9 }))),
            Subtable(3, 10, Format12((0x1F600, 0x1F601, 20))),
            Subtable(1, 0, Format12((0x4E00, 0x4E00, 30)))); // a Macintosh subtable is not Unicode

        var map = OpenTypeCharacterMap.Parse(font);

        Assert.True(map.Has('A') && map.Has('B') && map.Has('C'));
        Assert.True(map.Has('x') && map.Has('z'));
        Assert.False(map.Has('y'), "a glyph array entry of 0 maps to no glyph");
        Assert.True(map.Has(0x1F600) && map.Has(0x1F601));
        Assert.False(map.Has('D'));
        Assert.False(map.Has(0x4E00));
        Assert.Equal(7, map.Count);
    }

    private static (int Platform, int Encoding, byte[] Data) Subtable(int platform, int encoding, byte[] data) =>
        (platform, encoding, data);

    private static byte[] Format4(params (char Start, char End, int Delta, ushort[]? Glyphs)[] segments)
    {
        var all = segments.Append(((char)0xFFFF, (char)0xFFFF, 1, null)).ToArray();
        int count = all.Length;
        int glyphArrayLength = all.Sum(s => s.Glyphs?.Length ?? 0);
        var data = new byte[16 + count * 8 + glyphArrayLength * 2];
        Put16(data, 0, 4);
        Put16(data, 2, data.Length);
        Put16(data, 6, count * 2);
        int ends = 14, starts = ends + count * 2 + 2, deltas = starts + count * 2, offsets = deltas + count * 2;
        int glyphs = offsets + count * 2;
        for (int i = 0; i < count; i++)
        {
            var s = all[i];
            Put16(data, ends + i * 2, s.End);
            Put16(data, starts + i * 2, s.Start);
            Put16(data, deltas + i * 2, s.Delta & 0xFFFF);
            if (s.Glyphs is null) continue;
            Put16(data, offsets + i * 2, glyphs - (offsets + i * 2));
            foreach (var g in s.Glyphs)
            {
                Put16(data, glyphs, g);
                glyphs += 2;
            }
        }
        return data;
    }

    private static byte[] Format12(params (int Start, int End, int FirstGlyph)[] groups)
    {
        var data = new byte[16 + groups.Length * 12];
        Put16(data, 0, 12);
        Put32(data, 4, data.Length);
        Put32(data, 12, groups.Length);
        for (int i = 0; i < groups.Length; i++)
        {
            Put32(data, 16 + i * 12, groups[i].Start);
            Put32(data, 20 + i * 12, groups[i].End);
            Put32(data, 24 + i * 12, groups[i].FirstGlyph);
        }
        return data;
    }

    /// <summary>An sfnt with a single cmap table holding the given subtables.</summary>
    private static byte[] FontWithCmap(params (int Platform, int Encoding, byte[] Data)[] subtables)
    {
        var cmap = new List<byte>(new byte[4 + subtables.Length * 8]);
        var header = new byte[cmap.Count];
        Put16(header, 2, subtables.Length);
        for (int i = 0; i < subtables.Length; i++)
        {
            Put16(header, 4 + i * 8, subtables[i].Platform);
            Put16(header, 6 + i * 8, subtables[i].Encoding);
            Put32(header, 8 + i * 8, cmap.Count);
            cmap.AddRange(subtables[i].Data);
        }
        var table = cmap.ToArray();
        header.CopyTo(table, 0);

        var font = new byte[12 + 16 + table.Length];
        Put32(font, 0, 0x4F54544F); // 'OTTO'
        Put16(font, 4, 1);
        "cmap"u8.CopyTo(font.AsSpan(12));
        Put32(font, 20, 28);
        Put32(font, 24, table.Length);
        table.CopyTo(font, 28);
        return font;
    }

    private static void Put16(byte[] data, int offset, int value) =>
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(offset), (ushort)value);

    private static void Put32(byte[] data, int offset, int value) =>
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(offset), (uint)value);
}
