namespace Yomatsuri.Engine.Timing;

/// <summary>The frame clock: game time advances by each frame's step before anything of that frame runs.</summary>
public sealed class GameTime
{
    /// <summary>Two times closer than this count as equal, so 48 frames of 1/60 s make 0.8 s.</summary>
    public const double Tolerance = 1e-5;

    public double Now { get; private set; }
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    internal void Advance(double delta)
    {
        DeltaTime = (float)delta;
        Now += delta;
        FrameCount++;
    }

    public bool HasReached(double moment) => Now + Tolerance >= moment;
}
