namespace Yomatsuri.Tests.Desktop;

/// <summary>A stretch of recorded 16-bit samples, and how loud it is at its loudest.</summary>
internal sealed class AudioWindow(short[] samples, int sampleRate)
{
    /// <summary>Loudness is taken over blocks this long: short enough for a click, long enough to hold a few waves.</summary>
    public const double BlockSeconds = 0.25;

    public double Seconds => samples.Length / (double)sampleRate;

    /// <summary>
    /// The root mean square of the loudest block, in sample units (full scale is 32768). The stretch is cut into
    /// blocks of <see cref="BlockSeconds"/>; what is left over at the end joins the last block.
    /// </summary>
    public double LoudestRms()
    {
        int block = (int)(sampleRate * BlockSeconds);
        int blocks = Math.Max(1, samples.Length / block);
        double loudest = 0;
        for (int b = 0; b < blocks; b++)
        {
            int from = b * block;
            int to = b == blocks - 1 ? samples.Length : from + block;
            loudest = Math.Max(loudest, Rms(from, to));
        }
        return loudest;
    }

    private double Rms(int from, int to)
    {
        if (to <= from) return 0;
        double sum = 0;
        for (int i = from; i < to; i++) sum += (double)samples[i] * samples[i];
        return Math.Sqrt(sum / (to - from));
    }

    public override string ToString() => $"{Seconds:0.00} s, loudest {BlockSeconds} s at RMS {LoudestRms():0}";
}
