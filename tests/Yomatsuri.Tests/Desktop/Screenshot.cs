/*
 * Decodes a PNG into a flat array of colours and answers questions about its pixels. Read checks
 * the signature, walks the chunks, joins the IDAT data, inflates it as one zlib stream and hands
 * the bytes to Unfilter, which rebuilds each row from the row above and the pixels to the left.
 * The comparing and counting members work on that finished array, stored row by row from the top
 * left.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Raylib_cs;

namespace Yomatsuri.Tests.Desktop;

/// <summary>
/// The pixels of a PNG the window wrote, decoded here (8-bit RGB or RGBA, no interlacing: what raylib writes)
/// so the check does not lean on the code that wrote it.
/// </summary>
public sealed class Screenshot
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private readonly Color[] _pixels;

    private Screenshot(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Read(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot was written at {path}");
        var file = File.ReadAllBytes(path);
        Assert.True(file.AsSpan().StartsWith(Signature), $"{path} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte big-endian length, a 4-byte type, the data and a 4-byte CRC, hence
        // the step of 12 plus the length: the 13-byte IHDR at 8 puts the next chunk at 33. The CRC
        // is passed over unread.
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth must be 8 and the interlace method 0, because Unfilter counts one byte
                // per channel and one pass of full rows.
                Assert.Equal(8, data[8]);
                Assert.Equal(0, data[12]);
                channels = data[9] switch { 2 => 3, 6 => 4, var other => throw new InvalidDataException($"PNG colour type {other}") };
            }
            else if (type == "IDAT")
            {
                // A PNG may split its one zlib stream over several IDAT chunks, so they are joined
                // in file order before inflating.
                compressed.Write(data);
            }
            at += 12 + length;
        }
        // Writing left the position at the end, from where the inflater would read nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new Screenshot(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static Color[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // The two buffers trade places after each row. The zeroed one stands for the row above the
        // first, and old bytes in line are overwritten before they are read as a left neighbour.
        var previous = new byte[stride];
        var line = new byte[stride];
        var pixels = new Color[width * height];
        for (int y = 0; y < height; y++)
        {
            // Every row is one filter byte and then stride bytes: an RGB picture 2 pixels wide has
            // a stride of 6 and rows at 0, 7, 14.
            int start = y * (stride + 1);
            byte filter = raw[start];
            for (int i = 0; i < stride; i++)
            {
                // The neighbours are the same channel one pixel left (a), above (b) and above left
                // (c); left of the image they count as 0.
                int a = i >= channels ? line[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                int x = raw[start + 1 + i];
                // The cast keeps the low 8 bits, as PNG filters add modulo 256: 200 + 100 gives
                // 44.
                line[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {filter}"),
                });
            }
            for (int px = 0; px < width; px++)
            {
                int o = px * channels;
                pixels[y * width + px] = new Color(line[o], line[o + 1], line[o + 2], channels == 4 ? line[o + 3] : (byte)255);
            }
            (previous, line) = (line, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Callers keep x within 0 to Width - 1: the index is flat, so x = Width would land in the next
    /// row.
    /// </summary>
    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>True when the pixel is within <paramref name="tolerance"/> of the colour in every channel.</summary>
    public bool IsNear(int x, int y, Color expected, int tolerance = 24)
    {
        // Only red, green and blue are compared; alpha plays no part.
        var c = this[x, y];
        return Math.Abs(c.R - expected.R) <= tolerance && Math.Abs(c.G - expected.G) <= tolerance
               && Math.Abs(c.B - expected.B) <= tolerance;
    }

    /// <summary>Which pixels of a box stand out from the background: a mask of ink.</summary>
    public bool[,] Ink(int left, int top, int width, int height, Color background)
    {
        // The mask is indexed [x, y] from the box's own corner, not the picture's.
        var mask = new bool[width, height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                mask[x, y] = !IsNear(left + x, top + y, background, tolerance: 60);
        return mask;
    }

    public int DistinctColours()
    {
        var seen = new HashSet<(byte, byte, byte)>();
        foreach (var p in _pixels) seen.Add((p.R, p.G, p.B));
        return seen.Count;
    }
}
