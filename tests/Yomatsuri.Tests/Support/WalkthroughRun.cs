using Yomatsuri.Engine;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Engine.Services;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Platform;
using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// A script run on the real game headless, as `yomatsuri --headless --script -` runs it, one line at a time,
/// with a look at the game between two lines: the test may check what stands on screen, and slip in lines of
/// its own before the next line of the script.
/// </summary>
internal sealed class WalkthroughRun : IDisposable
{
    /// <summary>The path of a script in tests/scripts.</summary>
    public static string Script(string name) =>
        Path.Combine(Path.GetDirectoryName(RepositoryContent.Folder)!, "tests", "scripts", name);

    private readonly ScriptRunner _runner;

    /// <summary>The game on the network (hints are paid for by an advert, which needs it), in that language.</summary>
    public WalkthroughRun(string locale, IPreferenceStore? prefs = null)
    {
        Host = new HeadlessHost(new Platform
        {
            Scenes = GameHost.Scenes,
            Prefs = prefs ?? new MemoryPreferenceStore(),
            ContentFolder = RepositoryContent.Folder,
            Locale = locale,
            Network = new FakeNetworkStatus(reachable: true),
            Log = TextWriter.Null,
        });
        GameRuntime.Use(Host.Runtime);
        _runner = new ScriptRunner(Host, Output, Errors);
        Host.Runtime.LoadScene("TitleScene");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public StringWriter Output { get; } = new();
    public StringWriter Errors { get; } = new();

    /// <summary>
    /// Runs the lines. <paramref name="between"/> is called after each line has run, with the next line of the
    /// script (null after the last), and returns the lines to run before it.
    /// </summary>
    public int Run(IEnumerable<string> lines, Func<string?, IEnumerable<string>>? between = null) =>
        _runner.RunStreaming(new LineFeed(lines, between ?? (_ => [])));

    public void Dispose()
    {
        _runner.Dispose();
        Host.Dispose();
    }

    /// <summary>Hands the runner one line at a time, asking the test in between.</summary>
    private sealed class LineFeed(IEnumerable<string> lines, Func<string?, IEnumerable<string>> between) : TextReader
    {
        private readonly IEnumerator<string> _script = lines.GetEnumerator();
        private readonly Queue<string> _slipped = new();
        private bool _ended;

        public override string? ReadLine()
        {
            if (_slipped.Count > 0) return _slipped.Dequeue();
            if (_ended) return null;
            string? next = _script.MoveNext() ? _script.Current : null;
            _ended = next is null;
            foreach (var line in between(next)) _slipped.Enqueue(line);
            if (_slipped.Count == 0) return next;
            if (next is not null) _slipped.Enqueue(next);
            return _slipped.Dequeue();
        }
    }
}
