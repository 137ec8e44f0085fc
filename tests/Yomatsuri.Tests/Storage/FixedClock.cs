namespace Yomatsuri.Tests.Storage;

/// <summary>A clock that always reads the same instant, so kept-aside file names are known in advance.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
