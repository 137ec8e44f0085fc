namespace Yomatsuri.Engine.Audio;

/// <summary>Reads a sound file's length from its header, so silent playback ends when real playback would.</summary>
public static class SoundFileInfo
{
    public static double LengthSeconds(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase) ? OggLength(bytes) : WavLength(bytes);
        }
        catch (IOException)
        {
            return 0;
        }
    }

    private static double WavLength(byte[] b)
    {
        if (b.Length < 12 || b[0] != 'R' || b[1] != 'I' || b[2] != 'F' || b[3] != 'F') return 0;
        int byteRate = 0;
        for (int pos = 12; pos + 8 <= b.Length;)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int size = BitConverter.ToInt32(b, pos + 4);
            if (size < 0) return 0;
            if (id == "fmt " && pos + 20 <= b.Length) byteRate = BitConverter.ToInt32(b, pos + 16);
            if (id == "data") return byteRate > 0 ? Math.Min(size, b.Length - pos - 8) / (double)byteRate : 0;
            pos += 8 + size + (size & 1);
        }
        return 0;
    }

    private static double OggLength(byte[] b)
    {
        // The identification header gives the sample rate; the last page's granule position the sample count.
        int rate = 0;
        int id = IndexOf(b, "\u0001vorbis"u8, 0);
        if (id >= 0 && id + 16 <= b.Length) rate = BitConverter.ToInt32(b, id + 12);
        long granule = 0;
        for (int pos = b.Length - 27; pos >= 0; pos--)
        {
            if (b[pos] == 'O' && b[pos + 1] == 'g' && b[pos + 2] == 'g' && b[pos + 3] == 'S')
            {
                granule = BitConverter.ToInt64(b, pos + 6);
                break;
            }
        }
        return rate > 0 && granule > 0 ? granule / (double)rate : 0;
    }

    private static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle, int from)
    {
        int i = haystack.AsSpan(from).IndexOf(needle);
        return i < 0 ? -1 : i + from;
    }
}
