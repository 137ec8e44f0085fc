using System.Numerics;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// What script commands act on: the host that runs frames, the game's probe, and where output goes.
/// The pointer stays where the last press put it, as a mouse would.
/// </summary>
public sealed class ScriptContext : IDisposable
{
    private readonly WholeSceneProbe _wholeScene;
    private readonly NameMemory _names = new();
    private Vector2 _pointer = new(float.NaN);

    public ScriptContext(IGameHost host, TextWriter output)
    {
        Host = host;
        Output = output;
        _wholeScene = new WholeSceneProbe(host.Runtime);
        _names.StartOver(Runtime.Trees);
        Runtime.SceneStarted += OnSceneStarted;
    }

    public IGameHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public TextWriter Output { get; }

    /// <summary>True when the game registered a probe of its own; otherwise <see cref="Probe"/> sees the whole scene.</summary>
    public bool GameHasProbe => Runtime.Probe is not null;
    public IGameProbe Probe => Runtime.Probe ?? _wholeScene;

    /// <summary>The object of that name in the active scene or among the survivors; null when there is none now.</summary>
    public SceneObject? Find(string name)
    {
        var found = Runtime.Find(name);
        if (found is not null) _names.Remember(found);
        return found;
    }

    /// <summary>True when the running scene has had an object of that name, even one destroyed since.</summary>
    public bool SceneHasHad(string name) => Find(name) is not null || _names.Knows(name);

    /// <summary>Runs one frame with the pointer released (or pressed) and the given keys held.</summary>
    public void Frame(bool pointerPressed = false, IReadOnlySet<Key>? keysHeld = null)
    {
        Host.Step(new InputFrame(_pointer, pointerPressed, keysHeld));
        if (Host.CloseRequested) throw new ScriptFailedException("the window was closed");
    }

    /// <summary>Runs one frame in which <paramref name="text"/> is typed, the pointer released.</summary>
    public void Type(string text)
    {
        Host.Step(new InputFrame(_pointer, false) { Text = text });
        if (Host.CloseRequested) throw new ScriptFailedException("the window was closed");
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    /// <summary>Moves the pointer to a canvas point and runs the frame in which the press begins (the tap lands in it).</summary>
    public void PressAt(Vector2 point)
    {
        _pointer = point;
        Frame(pointerPressed: true);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed (none for 0).</summary>
    public void RunFor(double seconds)
    {
        var end = Runtime.Time.Now + seconds;
        while (!Runtime.Time.HasReached(end)) Frame();
    }

    public void WriteLine(string text)
    {
        Output.WriteLine(text);
        Output.Flush();
    }

    public void Dispose() => Runtime.SceneStarted -= OnSceneStarted;

    private void OnSceneStarted(Scene scene) => _names.StartOver(Runtime.Trees);
}
