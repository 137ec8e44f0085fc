/*
 * Builds small WAV and Ogg files byte by byte and checks the length that SoundFileInfo reads from
 * them. Chunk and Wav lay out RIFF data, OggPage lays out a page, and Write puts the bytes into a
 * temporary folder because the reader takes a path. Files that are empty, unrecognised or missing
 * must give 0 and not throw.
 */
using System.Buffers.Binary;
using System.Text;
using Yomatsuri.Engine.Audio;

namespace Yomatsuri.Tests.Engine;

/// <summary>A sound's length, read from its headers alone.</summary>
public sealed class SoundFileInfoTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-sound-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] Chunk(string id, byte[] body)
    {
        // Eight bytes of header, then the body, then a padding byte if the body is odd: 301 bytes
        // take 310, though the size field still says 301. A reader that forgets the padding misses
        // the next chunk.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteInt32LittleEndian(chunk.AsSpan(4), body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    /// <summary>A RIFF file of 16-bit mono at 8000 Hz (16000 bytes a second), with a tag chunk before the format.</summary>
    private static byte[] Wav(int dataBytes, int declaredDataBytes)
    {
        var format = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(format, 1);
        BinaryPrimitives.WriteInt16LittleEndian(format.AsSpan(2), 1);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(4), 8000);
        BinaryPrimitives.WriteInt32LittleEndian(format.AsSpan(8), 16000);
        var data = Chunk("data", new byte[dataBytes]);
        // Overwrites the true size that Chunk wrote, so the header can claim more data than
        // follows.
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), declaredDataBytes);
        byte[] body = [.. "WAVE"u8, .. Chunk("LIST", new byte[301]), .. Chunk("fmt ", format), .. data];
        return [.. "RIFF"u8, .. BitConverter.GetBytes(body.Length), .. body];
    }

    private static byte[] OggPage(long granule, int bodyBytes, byte[]? body = null)
    {
        // Only the marker and the granule are filled in. The segment count stays zero, so a page
        // does not tell how long its body is.
        var page = new byte[27 + bodyBytes];
        "OggS"u8.CopyTo(page);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        body?.CopyTo(page, 27);
        return page;
    }

    [Fact]
    public void A_wav_is_as_long_as_its_data_over_its_byte_rate_even_behind_other_chunks_and_cut_short()
    {
        // 40000 bytes at 16000 a second make 2.5 s.
        Assert.Equal(2.5, SoundFileInfo.LengthSeconds(Write("whole.wav", Wav(40000, 40000))), 6);
        // A data chunk that claims more than the file holds lasts as long as what is there.
        Assert.Equal(1.0, SoundFileInfo.LengthSeconds(Write("cut.wav", Wav(16000, 1_000_000))), 6);
    }

    [Fact]
    public void An_ogg_is_as_long_as_its_last_granule_over_its_rate_however_far_apart_they_lie()
    {
        var identification = new byte[30];
        "\u0001vorbis"u8.CopyTo(identification);
        // In a Vorbis identification header the sample rate follows the 7-byte marker, a 4-byte
        // version and a 1-byte channel count, hence offset 12.
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), 44100);
        // The last granule is 132300, and 132300 / 44100 gives 3 s; stopping at the middle page
        // would give 1 s. The last page begins 50027 bytes before the end, so a search of a short
        // tail would miss it.
        byte[] file = [.. OggPage(0, 30, identification), .. OggPage(44100, 60000), .. OggPage(44100 * 3, 50000)];

        Assert.Equal(3.0, SoundFileInfo.LengthSeconds(Write("music.ogg", file)), 6);
    }

    [Theory]
    [InlineData("empty.wav", new byte[0])]
    [InlineData("noise.wav", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 })]
    [InlineData("noise.ogg", new byte[] { 79, 103, 103, 83, 0, 0 })]
    public void What_is_not_a_sound_it_knows_lasts_nothing(string name, byte[] bytes) =>
        Assert.Equal(0, SoundFileInfo.LengthSeconds(Write(name, bytes)));

    [Fact]
    public void A_missing_file_lasts_nothing() =>
        Assert.Equal(0, SoundFileInfo.LengthSeconds(Path.Combine(_folder, "gone.wav")));
}
