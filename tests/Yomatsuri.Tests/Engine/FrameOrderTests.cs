/*
 * Pins down the order in which the runtime does its work: waking and starting components, the
 * steps inside a frame, destruction, scene changes and loading in the background. The tests build
 * small scenes in code, step them by hand through a TestHost and then read a shared log or the
 * state of the objects. A scene load or a destruction asked for between frames takes effect only
 * when the next frame runs, so most checks sit on both sides of a Frame call. Where another thread
 * is involved, the test steps frames in a loop with a limit, so it fails instead of hanging.
 */
using System.Numerics;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Engine;

public class FrameOrderTests
{
    /// <summary>Counts, every frame, the components of every tree, as a component looking for another does.</summary>
    private sealed class TreeWalker : Component
    {
        public int Seen { get; private set; }

        protected override void Update()
        {
            // Set back in each update, so Seen is the count of the latest frame and not a running
            // total.
            Seen = 0;
            // This asks for the component order while the runtime is itself going through
            // components to update them; the inner walk must not disturb the outer one.
            foreach (var tree in Runtime.Trees) Seen += tree.ComponentOrder().Length;
        }
    }

    [Fact]
    public void A_component_may_walk_every_tree_during_the_updates()
    {
        var host = TestHost.WithScene(s =>
        {
            s.AddRoot(new SceneObject("First")).AddComponent(new TreeWalker());
            s.AddRoot(new SceneObject("Second")).AddComponent(new TreeWalker());
        });
        // Second becomes a survivor while First stays an ordinary object of the scene, and a walk
        // over the trees must reach both. Each walker therefore sees 2: one component on each
        // object, with none missed or counted twice.
        host.Runtime.DontDestroyOnLoad(host.Find("Second"));

        host.Frames(2);

        Assert.Equal(2, host.Find("First").GetComponent<TreeWalker>()!.Seen);
        Assert.Equal(2, host.Find("Second").GetComponent<TreeWalker>()!.Seen);
    }

    [Fact]
    public void A_scene_wakes_every_component_then_starts_every_one_before_the_first_update()
    {
        // All three probes write to one list, so the order across objects can be read from it.
        var log = new List<string>();
        var host = TestHost.WithScene(s =>
        {
            var parent = s.AddRoot(new SceneObject("Parent"));
            parent.AddComponent(new Probe { Log = log });
            parent.AddChild(new SceneObject("Child")).AddComponent(new Probe { Log = log });
            s.AddRoot(new SceneObject("Second")).AddComponent(new Probe { Log = log });
        });

        // No frame is stepped here, yet the first updates are in the log: WithScene has already
        // run one. Within each phase a parent comes before its child, and the child before the
        // next root.
        Assert.Equal(new[]
        {
            "awake Parent", "awake Child", "awake Second",
            "start Parent", "start Child", "start Second",
            "update Parent 1", "update Child 1", "update Second 1",
        }, log);
        _ = host;
    }

    [Fact]
    public void Within_a_frame_the_tap_comes_before_updates_then_sequences_then_awaited_work_then_tweens()
    {
        var log = new List<string>();
        SceneObject mover = null!;
        TestHost host = null!;
        host = TestHost.WithScene(s =>
        {
            var button = s.AddRoot(new SceneObject("Button") { TapArea = new TapArea { Size = new Vector2(100, 100) } });
            mover = s.AddRoot(new SceneObject("Mover"));
            var probe = button.AddComponent(new Probe { Log = log });
            // The sequence, the awaited work and the tween all begin in the first frame, so all
            // three are due to go on in the next one, which is the frame under test.
            probe.OnStarted = () =>
            {
                probe.StartSequence(Sequence());
                _ = Awaiting();
                mover.Runtime!.Tweens.Move(mover, new Vector3(100, 0, 0), 1f);
            };
        });
        // Drops what the first frame logged, so that only the next frame's entries are compared.
        log.Clear();
        float before = mover.LocalPosition.X;

        // The button sits at the origin with a 100 by 100 tap area, so a press at zero hits its
        // middle.
        host.Press(Vector2.Zero);
        host.Frame();
        long frame = host.Runtime.Time.FrameCount;
        // The log fixes the order of the first four steps. The tween writes no entry and is
        // checked by the mover's position instead.
        Assert.Equal(new[] { $"tap Button {frame}", $"update Button {frame}", "sequence resumed", "await resumed" }, log);
        Assert.True(mover.LocalPosition.X > before, "the tween advanced in the same frame");

        IEnumerable<Wait> Sequence()
        {
            yield return Wait.Frame;
            log.Add("sequence resumed");
        }

        async Task Awaiting()
        {
            await mover.Runtime!.NextFrame();
            log.Add("await resumed");
        }
    }

    [Fact]
    public void Awaited_work_from_another_thread_resumes_on_the_loop()
    {
        int loopThread = Environment.CurrentManagedThreadId;
        int? resumedOn = null;
        Task? task = null;
        var host = TestHost.WithScene(s =>
            s.AddRoot(new SceneObject("Worker")).AddComponent(new Probe { OnStarted = () => task = Run() }));
        // Work from another thread can only resume while frames are stepped, so the loop keeps
        // stepping, with a short sleep to let that thread get on. After 500 tries resumedOn is
        // still null and the check below fails.
        for (int i = 0; i < 500 && resumedOn is null; i++)
        {
            host.Frame();
            Thread.Sleep(1);
        }
        Assert.Equal(loopThread, resumedOn);
        Assert.True(task!.IsCompletedSuccessfully);

        async Task Run()
        {
            // The sleep ends on a pool thread; the rest of the method has to come back to the
            // thread that steps the frames.
            await Task.Run(() => Thread.Sleep(5));
            resumedOn = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_the_end_of_the_frame_and_so_are_its_children()
    {
        SceneObject parent = null!, child = null!;
        var host = TestHost.WithScene(s =>
        {
            parent = s.AddRoot(new SceneObject("Parent"));
            child = parent.AddChild(new SceneObject("Child"));
        });
        parent.Destroy();
        // Destroy only marks the object. It stays usable until the frame ends, when it goes
        // together with its child.
        Assert.True(parent.Exists);
        host.Frame();
        Assert.False(parent.Exists);
        Assert.False(child.Exists);
        Assert.Null(host.Runtime.Find("Child"));
    }

    [Fact]
    public void Loading_a_scene_ends_the_old_one_but_keeps_survivors_without_starting_them_again()
    {
        var log = new List<string>();
        var scenes = new CodeSceneSource()
            .Add("A", s =>
            {
                s.AddRoot(new SceneObject("Keeper")).AddComponent(new Survivor { Log = log });
                s.AddRoot(new SceneObject("Local")).AddComponent(new Probe { Log = log });
            })
            .Add("B", s => s.AddRoot(new SceneObject("Fresh")).AddComponent(new Probe { Log = log }));
        var host = new TestHost(scenes);
        host.Runtime.LoadScene("A");
        host.Frame();
        // Kept as a reference now, because the object can no longer be found by name once its
        // scene has ended.
        var local = host.Find("Local");
        // Clears the entries of scene A, so any awake or start of the Keeper found later would
        // mean it was started a second time.
        log.Clear();

        host.Runtime.LoadScene("B");
        // LoadScene only notes the request: A stays the active scene until the next frame makes
        // the switch.
        Assert.Equal("A", host.Runtime.ActiveScene!.Name);
        host.Frame();

        Assert.Equal("B", host.Runtime.ActiveScene!.Name);
        Assert.False(local.Exists);
        Assert.NotNull(host.Runtime.Find("Keeper"));
        Assert.DoesNotContain(log, l => l.StartsWith("start Keeper") || l.StartsWith("awake Keeper"));
        Assert.Contains("start Fresh", log);
        Assert.Contains(log, l => l.StartsWith("update Keeper"));
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_switches_on_a_later_frame()
    {
        using var release = new ManualResetEventSlim();
        var scenes = new SlowSource(release);
        var host = new TestHost(scenes);
        var op = host.Runtime.LoadSceneAsync("Slow");
        // Steps frames until the loader's first report arrives. The loader then stands at the
        // closed gate, so the checks below see a load that is surely unfinished.
        for (int i = 0; i < 500 && op.Progress == 0; i++)
        {
            host.Frame();
            Thread.Sleep(1);
        }
        Assert.False(op.IsDone);
        Assert.Null(host.Runtime.ActiveScene);
        Assert.InRange(op.Progress, 0.4f, 0.9f);

        // Opens the gate; the switch to the new scene still needs frames, hence the second loop.
        release.Set();
        for (int i = 0; i < 500 && !op.IsDone; i++)
        {
            host.Frame();
            Thread.Sleep(1);
        }
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Slow", host.Runtime.ActiveScene!.Name);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_with_its_name()
    {
        var host = TestHost.WithScene(_ => { });
        // Only the LoadScene call is wrapped, so the refusal must come at once and not in a later
        // frame.
        var error = Assert.Throws<ContentException>(() => host.Runtime.LoadScene("NoSuchScene"));
        Assert.Contains("NoSuchScene", error.Message);
    }

    private sealed class Survivor : Component
    {
        public List<string> Log { get; set; } = new();
        protected override void Awake()
        {
            Log.Add($"awake {SceneObject.Name}");
            // Marks itself as a survivor while waking, so it is one before any other scene can be
            // loaded.
            Runtime.DontDestroyOnLoad(SceneObject);
        }
        protected override void Start() => Log.Add($"start {SceneObject.Name}");
        protected override void Update() => Log.Add($"update {SceneObject.Name}");
    }

    /// <summary>
    /// A source whose loading can be held half-way: it reports 0.5, waits for the gate, reports 1
    /// and then hands over a plan made by an ordinary code source. Since it blocks while the test
    /// goes on stepping frames, the runtime has to call Prepare away from the loop's thread.
    /// </summary>
    private sealed class SlowSource(ManualResetEventSlim release) : ISceneSource
    {
        public bool Has(string sceneName) => sceneName == "Slow";

        public IScenePlan Prepare(string sceneName, IProgress<float>? progress = null)
        {
            progress?.Report(0.5f);
            // The wait gives up after ten seconds, so a test that fails before opening the gate
            // does not hold the loading thread for good.
            release.Wait(TimeSpan.FromSeconds(10));
            progress?.Report(1f);
            return new CodeSceneSource().Add("Slow", s => s.AddRoot(new SceneObject("Loaded"))).Prepare("Slow");
        }
    }
}
