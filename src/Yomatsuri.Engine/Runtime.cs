using System.Runtime.CompilerServices;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Engine.Tweening;

namespace Yomatsuri.Engine;

/// <summary>
/// Runs the game one frame at a time, in the same order in every host:
/// 1 finish a pending scene switch, 2 sample input and deliver a tap, 3 update components,
/// 4 resume due sequences and delayed calls, then awaited work, 5 advance tweens. The host draws after.
/// </summary>
public sealed class Runtime
{
    private ObjectTree[] _trees;
    private readonly List<(long Frame, TaskCompletionSource Waiter)> _frameWaiters = new();
    private SceneLoadOperation? _pendingLoad;
    private Scene? _activeScene;
    private IAdvertising? _ads;

    public Runtime(Platform platform)
    {
        Platform = platform;
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Persistent = new ObjectTree(this) { IsRunning = true };
        _trees = [Persistent];
        AppState = new AppStateNotifier(Scheduler);
        Audio = platform.Audio?.Invoke(this)
                ?? new SilentAudioDevice(Path.Combine(platform.ContentFolder, "sounds"), () => Time.Now, platform.Log);
        // Every host hears of a missing text or a language gap once, on the platform's log.
        Localization = new Localizer(Path.Combine(platform.ContentFolder, "strings"), platform.Locale, NextFrame, OffLoop)
        {
            Log = platform.Log,
        };
    }

    public Platform Platform { get; }
    public GameTime Time { get; }
    public InputState Input { get; } = new();
    public Scheduler Scheduler { get; }
    public Tweener Tweens { get; } = new();
    public LoopSynchronizationContext Loop { get; } = new();
    /// <summary>The scene and table reads in flight off the loop.</summary>
    public OffLoopWork OffLoop { get; } = new();
    public IAudioDevice Audio { get; }
    public Localizer Localization { get; }
    public IPreferenceStore Prefs => Platform.Prefs;

    /// <summary>
    /// The advertising layer, made when first asked for: house adverts put their overlay among the survivors, and
    /// a game or test that never shows an advert should not carry one.
    /// </summary>
    /// <summary>Whether the player has the game in front; the window host reports focus and minimising.</summary>
    public AppStateNotifier AppState { get; }

    public IAdvertising Ads => _ads ??= Platform.Ads?.Invoke(this) ?? new HouseAdvertising(this, HouseAdMode.None);

    public Scene? ActiveScene
    {
        get => _activeScene;
        private set
        {
            _activeScene = value;
            // A new array, not a refilled one: a caller walking the trees while another asks for them (a component
            // looking through every tree during the updates) keeps its own.
            _trees = value is null ? [Persistent] : [value, Persistent];
        }
    }

    /// <summary>Objects that survive scene loads; drawn and updated after the scene's.</summary>
    public ObjectTree Persistent { get; }

    /// <summary>The trees in draw order: the active scene, then the survivors.</summary>
    public IReadOnlyList<ObjectTree> Trees => _trees;

    /// <summary>What the game tells scripts and dumps about itself (views, gates, items); null until it registers one.</summary>
    public IGameProbe? Probe { get; set; }

    /// <summary>The object the last delivered tap reached, for scripts and tests.</summary>
    public SceneObject? LastTapReceiver { get; private set; }

    public event Action<Scene>? SceneStarted;

    /// <summary>Switches to the scene at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!Platform.Scenes.Has(name)) throw new ContentException($"there is no scene named '{name}'");
        _pendingLoad = new SceneLoadOperation(name);
    }

    /// <summary>Reads the scene on a worker and switches at the start of the first frame after it is ready.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!Platform.Scenes.Has(name)) throw new ContentException($"there is no scene named '{name}'");
        var op = new SceneLoadOperation(name);
        var sink = new SceneLoadOperation.ProgressSink(op);
        op.Reading = OffLoop.Run(() => Platform.Scenes.Prepare(name, sink));
        _pendingLoad = op;
        return op;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        if (root.Tree is ObjectTree tree && tree != Persistent) tree.TransferRoot(root, Persistent);
    }

    /// <summary>Finds an object by name in the active scene, then among the survivors.</summary>
    public SceneObject? Find(string name) => ActiveScene?.Find(name) ?? Persistent.Find(name);

    /// <summary>Completes during the next frame's step 4, on the loop.</summary>
    public Task NextFrame()
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _frameWaiters.Add((Time.FrameCount, tcs));
        return tcs.Task;
    }

    /// <summary>Runs one frame of <paramref name="delta"/> seconds with the sampled input.</summary>
    public void Tick(double delta, InputFrame input)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Loop);
        try
        {
            Time.Advance(delta);
            FinishSceneSwitch();
            StartNewcomers();
            DeliverInput(input);
            UpdateComponents();
            ResumeWaiting();
            Tweens.Advance((float)delta);
            Audio.Update();
            // The array itself, not the list it is handed out as: walking an interface would allocate every frame.
            foreach (var tree in _trees) tree.FlushDestroyed();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private void FinishSceneSwitch()
    {
        if (_pendingLoad is not { } op) return;
        IScenePlan plan;
        if (op.Reading is { } reading)
        {
            if (!reading.IsCompleted) return;
            plan = reading.GetAwaiter().GetResult();
        }
        else
        {
            plan = Platform.Scenes.Prepare(op.SceneName);
        }
        _pendingLoad = null;

        UnloadActiveScene();
        var scene = new Scene(this, op.SceneName);
        ActiveScene = scene;
        plan.Build(scene);
        var components = scene.ComponentOrder();
        foreach (var c in components) Wake(c);
        foreach (var c in components) Begin(c);
        scene.IsRunning = true;
        op.MarkDone();
        SceneStarted?.Invoke(scene);
    }

    private void UnloadActiveScene()
    {
        if (ActiveScene is not { } old) return;
        foreach (var c in old.ComponentOrder())
            if (c is AudioOutput output) output.Release();
        old.DestroyAll();
        ActiveScene = null;
    }

    private void StartNewcomers()
    {
        foreach (var tree in _trees)
        {
            if (tree.Newcomers.Count == 0) continue;
            var newcomers = tree.Newcomers.ToArray();
            tree.Newcomers.Clear();
            foreach (var c in newcomers) Wake(c);
            foreach (var c in newcomers) Begin(c);
        }
    }

    private static void Wake(Component c)
    {
        if (c.Awoken || !c.IsLive) return;
        c.Awoken = true;
        c.RunAwake();
    }

    private static void Begin(Component c)
    {
        if (c.Started || !c.IsLive) return;
        c.Started = true;
        c.RunStart();
    }

    private void DeliverInput(InputFrame input)
    {
        Input.Sample(input);
        if (!Input.PointerDownThisFrame) return;
        LastTapReceiver = TapRouter.FindReceiver(Trees, Input.PointerPosition);
        if (LastTapReceiver is { } receiver) TapRouter.Deliver(receiver);
    }

    // The loops that run every frame over the whole scene are compiled optimised from their first call: a headless
    // run is over in a second, before the runtime's tiering would come round to optimising them.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void UpdateComponents()
    {
        foreach (var tree in _trees)
        {
            var order = tree.ComponentOrder();
            for (int i = 0; i < order.Length; i++)
            {
                var c = order[i];
                if (c.Enabled && c.Started && c.SceneObject.ActiveInHierarchy) c.RunUpdate();
            }
        }
    }

    private void ResumeWaiting()
    {
        Scheduler.RunDue();
        if (_frameWaiters.Count > 0)
        {
            var due = _frameWaiters.Where(w => w.Frame < Time.FrameCount).ToArray();
            _frameWaiters.RemoveAll(w => w.Frame < Time.FrameCount);
            foreach (var w in due) w.Waiter.SetResult();
        }
        Loop.Pump();
    }
}
