using System.Text;

namespace Yomatsuri.Desktop.Cli;

/// <summary>
/// The game log's writer: a write that fails (the disk filled up, the file's folder went away) is reported once,
/// and the log goes quiet from then on. A log must never stop the game that writes it.
/// </summary>
internal sealed class FailSafeLogWriter(TextWriter inner, string path, TextWriter problems) : TextWriter
{
    private bool _failed;

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));
    public override void Write(string? value) => Guard(() => inner.Write(value));
    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));
    public override void Flush() => Guard(inner.Flush);

    protected override void Dispose(bool disposing)
    {
        if (disposing) Guard(inner.Dispose);
        base.Dispose(disposing);
    }

    private void Guard(Action write)
    {
        if (_failed) return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _failed = true;
            problems.WriteLine($"yomatsuri: the game log {path} cannot be written any more ({e.Message}); playing on without it");
            problems.Flush();
        }
    }
}
