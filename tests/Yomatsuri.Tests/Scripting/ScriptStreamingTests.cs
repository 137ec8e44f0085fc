using System.IO.Pipes;
using Yomatsuri.Engine.Scripting;

namespace Yomatsuri.Tests.Scripting;

/// <summary>
/// Drives a streamed script through real pipes, as another program would: each line's output must come back
/// before the next line is written, and the game runs no frame while it waits for a line.
/// </summary>
public sealed class ScriptStreamingTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ScriptRoom _room = new();
    private readonly AnonymousPipeServerStream _toGame = new(PipeDirection.Out);
    private readonly AnonymousPipeClientStream _gameInput;
    private readonly AnonymousPipeServerStream _fromGame = new(PipeDirection.In);
    private readonly AnonymousPipeClientStream _gameOutput;
    private readonly StreamWriter _feed;
    private readonly StreamReader _replies;
    private readonly ScriptRunner _runner;

    public ScriptStreamingTests()
    {
        _gameInput = new AnonymousPipeClientStream(PipeDirection.In, _toGame.ClientSafePipeHandle);
        _gameOutput = new AnonymousPipeClientStream(PipeDirection.Out, _fromGame.ClientSafePipeHandle);
        _feed = new StreamWriter(_toGame) { AutoFlush = true };
        _replies = new StreamReader(_fromGame);
        // No auto-flush: a line reaches the other side only if the runner flushes it.
        _runner = new ScriptRunner(_room.Host, new StreamWriter(_gameOutput), _room.Errors);
    }

    [Fact]
    public async Task Each_line_runs_and_answers_before_the_next_arrives()
    {
        var run = Start();

        _feed.WriteLine("echo ready");
        Assert.Equal("ready", await NextReply());
        long framesAtReady = await FramesNow();

        _feed.WriteLine("tap Lantern");
        _feed.WriteLine("dump");
        Assert.Contains("\"prefs\":{\"lit\":1}", await NextReply());
        Assert.Equal(framesAtReady + 2, await FramesNow());
        Assert.False(run.IsCompleted);

        _feed.Close();
        Assert.Equal(ScriptRunner.AllHeld, await run.WaitAsync(Patience));
        Assert.Equal("", _room.Errors.ToString());
    }

    [Fact]
    public async Task A_bad_line_stops_the_stream_when_it_arrives_and_names_its_number()
    {
        var run = Start();

        _feed.WriteLine("# lines are numbered from the first one read");
        _feed.WriteLine("echo one");
        Assert.Equal("one", await NextReply());
        _feed.WriteLine("expect pref lit 1");

        Assert.Equal(ScriptRunner.Failed, await run.WaitAsync(Patience));
        Assert.Equal("script: line 3: expect pref lit 1: 'lit' is not set" + Environment.NewLine, _room.Errors.ToString());
    }

    [Fact]
    public async Task A_syntax_error_in_a_stream_is_reported_after_the_lines_before_it_ran()
    {
        var run = Start();

        _feed.WriteLine("tap Lantern");
        _feed.WriteLine("tapp Lantern");

        Assert.Equal(ScriptRunner.Failed, await run.WaitAsync(Patience));
        Assert.StartsWith("script: line 2: tapp Lantern: unknown command 'tapp'", _room.Errors.ToString());
        Assert.Equal(1, _room.Prefs.GetInt("lit"));
    }

    public void Dispose()
    {
        _feed.Dispose();
        _gameInput.Dispose();
        _replies.Dispose();
        _gameOutput.Dispose();
        _runner.Dispose();
        _room.Dispose();
    }

    private Task<int> Start()
    {
        var input = new StreamReader(_gameInput);
        return Task.Run(() => _runner.RunStreaming(input));
    }

    private async Task<string?> NextReply() => await _replies.ReadLineAsync().WaitAsync(Patience);

    /// <summary>
    /// The game's frame count once the runner has answered a marker line: it is then waiting for the next line
    /// and touches nothing, so reading the count from this thread is safe.
    /// </summary>
    private async Task<long> FramesNow()
    {
        _feed.WriteLine("echo marker");
        Assert.Equal("marker", await NextReply());
        return _room.Runtime.Time.FrameCount;
    }
}
