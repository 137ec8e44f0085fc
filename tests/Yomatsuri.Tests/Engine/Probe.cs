using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Tests.Engine;

/// <summary>A component that writes what happens to it into a shared log, for order tests.</summary>
public sealed class Probe : Component, ITapHandler
{
    public List<string> Log { get; set; } = new();
    public Func<IEnumerable<Wait>>? OnStartSequence { get; set; }
    public Action? OnTapped { get; set; }
    /// <summary>Runs inside the scene-start step, on the frame loop, so awaited work started there resumes on it.</summary>
    public Action? OnStarted { get; set; }
    public bool Accepts { get; set; } = true;

    protected override void Awake() => Log.Add($"awake {SceneObject.Name}");

    protected override void Start()
    {
        Log.Add($"start {SceneObject.Name}");
        if (OnStartSequence is { } body) StartSequence(body());
        OnStarted?.Invoke();
    }

    protected override void Update() => Log.Add($"update {SceneObject.Name} {Time.FrameCount}");

    public void OnTap()
    {
        Log.Add($"tap {SceneObject.Name} {Time.FrameCount}");
        OnTapped?.Invoke();
    }

    public bool AcceptsTap => Accepts;

    private IEnumerable<Wait> Named()
    {
        Log.Add("named sequence ran");
        yield break;
    }

    private void Ping() => Log.Add($"ping {Time.FrameCount}");
}
