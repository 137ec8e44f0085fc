using System.Buffers.Binary;
using System.Text;
using Yomatsuri.Game.Audio;
using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Content;

/// <summary>
/// The sound files in content/sounds/ (made by tools/sounds/make_sounds.py, or dropped in by hand): every sound the
/// game asks for is a PCM WAV that can be heard, no two are the same recording, and the music loops go round
/// without a click.
/// </summary>
public class SoundFilesTests
{
    private const string Remedy = "; run /usr/bin/python3 tools/sounds/make_sounds.py";

    private static readonly string[] MusicNames =
    [
        nameof(PlayBGM.BackGroundMusic), nameof(PlayBGM.EnvironmentalMusic), nameof(PlayBGM.BonDanceMusic),
        nameof(PlayBGM.EndingMusic),
    ];

    private static IEnumerable<string> AllNames => SoundCatalogue.ClipNames.Concat(MusicNames);

    public static TheoryData<string> EverySound() => new(AllNames);

    public static TheoryData<string> EveryMusicLoop() => new(MusicNames);

    [Theory]
    [MemberData(nameof(EverySound))]
    public void The_sound_is_a_readable_pcm_wav_that_can_be_heard(string name)
    {
        var sound = Read(name);

        Assert.True(sound.Samples.Length >= sound.Rate / 50, $"{name} holds only {sound.Samples.Length} samples");
        var peak = sound.Samples.Max(Math.Abs);
        // -26 dBFS: far below the generator's -3 (effects) and -6 (music), far above a file of near silence.
        Assert.True(peak >= 0.05, $"{name} peaks at {20 * Math.Log10(Math.Max(peak, 1e-9)):F1} dBFS: it is silent{Remedy}");
    }

    [Fact]
    public void No_two_sounds_are_the_same_audio()
    {
        // Compared after levelling each to the same loudness, so a copy that was only made louder or softer,
        // or changed in a few samples, still counts as the same.
        var sounds = AllNames.Select(name => (Name: name, Sound: Read(name))).ToList();
        var same = new List<string>();
        for (var i = 0; i < sounds.Count; i++)
            for (var j = i + 1; j < sounds.Count; j++)
                if (AreTheSame(sounds[i].Sound, sounds[j].Sound))
                    same.Add($"{sounds[i].Name} = {sounds[j].Name}");

        Assert.True(same.Count == 0, "the same audio under two names: " + string.Join(", ", same));
    }

    [Theory]
    [MemberData(nameof(EveryMusicLoop))]
    public void The_music_loop_runs_from_its_end_into_its_start_without_a_click(string name)
    {
        var (rate, x) = Read(name);
        var n = x.Length;
        // The track as the player hears it going round: 10 ms on each side of the seam, end then start. A click
        // is a jump, in the wave or in its slope, bigger than any the music itself makes that close to it (a wider
        // stretch would let a drum stroke elsewhere hide a cut).
        var around = rate / 100;
        var ring = x[(n - around)..].Concat(x[..around]).ToArray();
        var seam = around - 1;

        double Step(int i) => Math.Abs(ring[i + 1] - ring[i]);
        double Bend(int i) => Math.Abs(ring[i + 1] - 2 * ring[i] + ring[i - 1]);
        var steps = Enumerable.Range(0, ring.Length - 1).Where(i => i != seam).ToList();
        var bends = Enumerable.Range(1, ring.Length - 2).Where(i => i != seam && i != seam + 1).ToList();

        Assert.True(Step(seam) <= steps.Max(Step),
            $"{name} jumps by {Step(seam):F4} from its last sample to its first, more than the {steps.Max(Step):F4} " +
            $"it moves between neighbours within 10 ms of the seam{Remedy}");
        var seamBend = Math.Max(Bend(seam), Bend(seam + 1));
        Assert.True(seamBend <= bends.Max(Bend),
            $"{name} turns its slope by {seamBend:F4} at the seam, more than the {bends.Max(Bend):F4} within 10 ms of it{Remedy}");
    }

    private static bool AreTheSame((int Rate, double[] Samples) a, (int Rate, double[] Samples) b)
    {
        if (a.Rate != b.Rate || a.Samples.Length != b.Samples.Length) return false;
        double Loudness(double[] x) => Math.Sqrt(x.Average(v => v * v));
        var (la, lb) = (Loudness(a.Samples), Loudness(b.Samples));
        var difference = Math.Sqrt(a.Samples.Zip(b.Samples, (p, q) => Math.Pow(p / la - q / lb, 2)).Average());
        return difference < 0.05;
    }

    private static (int Rate, double[] Samples) Read(string name)
    {
        var path = Path.Combine(RepositoryContent.Folder, "sounds", name + ".wav");
        Assert.True(File.Exists(path), $"content/sounds/{name}.wav is missing{Remedy}");
        try
        {
            return ReadWav(File.ReadAllBytes(path));
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"content/sounds/{name}.wav: {e.Message}", e);
        }
    }

    /// <summary>Reads an integer PCM WAV (8, 16, 24 or 32 bits, any number of channels) into mono samples in -1..1.</summary>
    private static (int Rate, double[] Samples) ReadWav(byte[] file)
    {
        var bytes = file.AsSpan();
        if (bytes.Length < 12 || Encoding.ASCII.GetString(bytes[..4]) != "RIFF" || Encoding.ASCII.GetString(bytes[8..12]) != "WAVE")
            throw new InvalidDataException("not a RIFF WAVE file");

        int channels = 0, rate = 0, bits = 0;
        byte[]? data = null;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = Encoding.ASCII.GetString(bytes.Slice(at, 4));
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            if (size < 0 || at + 8 + size > bytes.Length) throw new InvalidDataException($"the '{id}' chunk runs past the end");
            var body = bytes.Slice(at + 8, size);
            if (id == "fmt ")
            {
                if (size < 16) throw new InvalidDataException("the format chunk is too short");
                var format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                // 0xFFFE (extensible) carries the real format in the first two bytes of its sub-format.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                if (format != 1) throw new InvalidDataException($"format {format} is not integer PCM");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                data = body.ToArray();
            }
            at += 8 + size + (size & 1);
        }

        if (channels < 1 || rate < 1) throw new InvalidDataException("no usable format chunk before the end");
        if (bits is not (8 or 16 or 24 or 32)) throw new InvalidDataException($"{bits}-bit samples");
        if (data is null) throw new InvalidDataException("no data chunk");

        var width = bits / 8;
        var frames = data.Length / (width * channels);
        var samples = new double[frames];
        var scale = Math.Pow(2, bits - 1);
        for (var frame = 0; frame < frames; frame++)
        {
            double sum = 0;
            for (var channel = 0; channel < channels; channel++)
            {
                var at = (frame * channels + channel) * width;
                long value = bits == 8 ? data[at] - 128 : (sbyte)data[at + width - 1];  // 8-bit is unsigned
                for (var b = width - 2; b >= 0 && bits > 8; b--) value = (value << 8) | data[at + b];
                sum += value / scale;
            }
            samples[frame] = sum / channels;
        }
        return (rate, samples);
    }
}
