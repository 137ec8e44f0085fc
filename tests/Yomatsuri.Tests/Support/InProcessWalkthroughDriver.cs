using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Scripting;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// Plays the game of a host in this process (the headless host the tests already run) through the script runner,
/// one line at a time, as `yomatsuri --script -` does. A line that fails leaves the game running, so the next
/// line plays on from where it stands.
/// </summary>
public sealed class InProcessWalkthroughDriver : IWalkthroughDriver, IExplainsFailure, IDisposable
{
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();
    private readonly ScriptRunner _runner;

    public InProcessWalkthroughDriver(IGameHost host) => _runner = new ScriptRunner(host, _output, _errors);

    /// <summary>Why the last line did not hold, or "" when it held.</summary>
    public string LastError { get; private set; } = "";

    public bool Run(string scriptLine)
    {
        if (scriptLine.Contains('\n')) throw new ArgumentException("one script line at a time", nameof(scriptLine));
        _output.GetStringBuilder().Clear();
        _errors.GetStringBuilder().Clear();
        bool held = _runner.RunStreaming(new StringReader(scriptLine)) == ScriptRunner.AllHeld;
        LastError = _errors.ToString().Trim();
        return held;
    }

    public string Dump()
    {
        if (!Run("dump")) throw new InvalidOperationException($"the game could not be dumped: {LastError}");
        return _output.ToString().Trim();
    }

    public void Dispose() => _runner.Dispose();
}
