using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Engine.Objects;

/// <summary>
/// Behaviour attached to a scene object. Awake runs when the scene is built, Start before the first frame,
/// Update once a frame while the component is enabled and its object active.
/// </summary>
public abstract class Component
{
    public SceneObject SceneObject { get; internal set; } = null!;
    public bool Enabled { get; set; } = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>The engine that runs this component's scene.</summary>
    protected Runtime Runtime =>
        SceneObject?.Runtime ?? throw new InvalidOperationException($"{GetType().Name} is not in a running scene");

    protected GameTime Time => Runtime.Time;

    public bool IsLive => SceneObject is not null && SceneObject.Exists;

    protected virtual void Awake() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    /// <summary>The object has left its tree (destroyed, or its scene unloaded): let go of outside events here.</summary>
    protected virtual void OnDestroy() { }

    internal void RunAwake() => Awake();
    internal void RunStart() => Start();
    internal void RunUpdate() => Update();

    /// <summary>Runs the body now up to its first wait, then on the frame loop; it ends with this object.</summary>
    public SequenceHandle StartSequence(IEnumerable<Wait> body) => Runtime.Scheduler.Start(this, body.GetEnumerator());

    /// <summary>Starts a sequence that this component registered under a name; an unknown name does nothing.</summary>
    public SequenceHandle? StartSequence(string name) =>
        NamedMethods.FindSequence(this, name) is { } body ? StartSequence(body) : null;

    public void StopSequence(SequenceHandle? handle) => handle?.Stop();

    /// <summary>Calls <paramref name="action"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public SequenceHandle Invoke(Action action, float seconds) => Runtime.Scheduler.Start(this, DelayedCall(action, seconds));

    /// <summary>Calls this component's parameterless method of that name later; an unknown name does nothing.</summary>
    public SequenceHandle? Invoke(string methodName, float seconds) =>
        NamedMethods.FindAction(this, methodName) is { } action ? Invoke(action, seconds) : null;

    private static IEnumerator<Wait> DelayedCall(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    internal void MarkGone()
    {
        RuntimeOrNull?.Scheduler.StopAllOf(this);
        OnDestroy();
    }

    private Runtime? RuntimeOrNull => SceneObject?.Runtime;
}
