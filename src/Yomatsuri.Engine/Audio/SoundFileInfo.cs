using System.Buffers.Binary;

namespace Yomatsuri.Engine.Audio;

/// <summary>
/// Reads a sound file's length from its headers, so silent playback ends when real playback would. Only the
/// headers are read (a WAV's chunk headers, an Ogg file's first and last pages), never the samples: the title
/// learns the length of every music track as it starts.
/// </summary>
public static class SoundFileInfo
{
    /// <summary>An Ogg page is at most this long, so the last page starts within this distance of the end.</summary>
    private const int LongestOggPage = 27 + 255 + 255 * 255;
    private const int OggHeadBytes = 4096;

    public static double LengthSeconds(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            return path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OggLength(file) : WavLength(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static double WavLength(FileStream file)
    {
        Span<byte> header = stackalloc byte[12];
        if (!ReadAt(file, 0, header) || !header[..4].SequenceEqual("RIFF"u8)) return 0;
        int byteRate = 0;
        Span<byte> chunk = stackalloc byte[20];
        for (long pos = 12; pos + 8 <= file.Length;)
        {
            if (!ReadAt(file, pos, chunk[..8])) return 0;
            int size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..8]);
            if (size < 0) return 0;
            if (chunk[..4].SequenceEqual("fmt "u8) && ReadAt(file, pos, chunk))
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(chunk[16..20]);
            if (chunk[..4].SequenceEqual("data"u8))
                return byteRate > 0 ? Math.Min(size, file.Length - pos - 8) / (double)byteRate : 0;
            pos += 8L + size + (size & 1);
        }
        return 0;
    }

    private static double OggLength(FileStream file)
    {
        // The identification header, on the first page, gives the sample rate; the last page's granule position
        // gives the sample count.
        var head = new byte[(int)Math.Min(file.Length, OggHeadBytes)];
        if (!ReadAt(file, 0, head)) return 0;
        int rate = 0;
        int id = head.AsSpan().IndexOf("\u0001vorbis"u8);
        if (id >= 0 && id + 16 <= head.Length) rate = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(id + 12, 4));

        long tailStart = Math.Max(0, file.Length - LongestOggPage);
        var tail = new byte[file.Length - tailStart];
        if (!ReadAt(file, tailStart, tail)) return 0;
        long granule = 0;
        for (int pos = tail.Length - 27; pos >= 0; pos--)
        {
            if (tail.AsSpan(pos, 4).SequenceEqual("OggS"u8))
            {
                granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(pos + 6, 8));
                break;
            }
        }
        return rate > 0 && granule > 0 ? granule / (double)rate : 0;
    }

    private static bool ReadAt(FileStream file, long position, Span<byte> into)
    {
        if (position + into.Length > file.Length) return false;
        file.Position = position;
        file.ReadExactly(into);
        return true;
    }
}
