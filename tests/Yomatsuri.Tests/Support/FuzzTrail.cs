namespace Yomatsuri.Tests.Support;

/// <summary>The fuzzer's last few inputs, each with the frame it began in, for the report of a failure.</summary>
internal sealed class FuzzTrail(int capacity = 25)
{
    private readonly Queue<string> _entries = new();

    public void Add(long frame, string what)
    {
        if (_entries.Count == capacity) _entries.Dequeue();
        _entries.Enqueue($"frame {frame}: {what}");
    }

    public override string ToString() => string.Join(Environment.NewLine, _entries.Select(e => "  " + e));
}
