namespace Yomatsuri.Engine.Services;

/// <summary>
/// A URL opener for tests: it applies the same address rule as the real one, remembers what it would have
/// opened, and succeeds or not as told.
/// </summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    /// <summary>Every address asked for, refused ones included.</summary>
    public List<string> Requested { get; } = new();
    /// <summary>The addresses that passed the rule and were handed over.</summary>
    public List<string> Opened { get; } = new();
    public bool Succeeds { get; set; } = true;

    public bool Open(string url)
    {
        Requested.Add(url);
        if (!Succeeds || !WebAddress.IsHttp(url)) return false;
        Opened.Add(url);
        return true;
    }
}
