using System.Collections.Concurrent;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game;
using Yomatsuri.Game.Platform;
using Yomatsuri.Tests.Localization;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// The real game on the real content folder, headless at fixed 1/60 s frames, with an in-memory store and a
/// silent audio device that records what was played. Taps go through normal hit testing.
/// </summary>
public sealed class GameHost
{
    public static readonly string ContentFolder = RepositoryContent.Folder;

    /// <summary>The content's scenes, each read and checked once for the whole test run.</summary>
    internal static readonly ISceneSource Scenes =
        new PreparedScenes(new ContentSceneSource(ContentFolder, [typeof(Runtime).Assembly, GameAssembly.Assembly]));

    public GameHost(IPreferenceStore? prefs = null, TestServices? services = null)
    {
        Host = new TestHost(Scenes, prefs, ContentFolder, services);
        GameRuntime.Use(Runtime);
    }

    public TestHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public IPreferenceStore Prefs => Host.Prefs;
    public SilentAudioDevice Audio => Host.Audio;

    /// <summary>The stage's fade-in from its cover, after which the player can tap.</summary>
    public const double StageFadeInSeconds = 2.5;

    /// <summary>
    /// A host with the stage loaded from that saved progress and faded in, ready for taps: unless the progress says
    /// otherwise, the first talk with Misaki and the lady's call in the plaza are taken as heard, so that no
    /// conversation holds the taps.
    /// </summary>
    public static GameHost Stage(params (string Key, int Value)[] saved) => Stage(null, saved);

    /// <summary>The talks that start by themselves, taken as heard by <see cref="Stage(ValueTuple{string, int}[])"/>.</summary>
    public static readonly (string Key, int Value)[] TalksHeard = [("isShowFirstGirlMessage", 1), ("showingLadyMessage", 1)];

    /// <summary>As <see cref="Stage(ValueTuple{string, int}[])"/>, on the given store.</summary>
    public static GameHost Stage(IPreferenceStore? store, params (string Key, int Value)[] saved) =>
        new GameHost(store).StartStage(saved);

    /// <summary>Loads the stage from that saved progress and fades it in, as <see cref="Stage(ValueTuple{string, int}[])"/> does.</summary>
    public GameHost StartStage(params (string Key, int Value)[] saved)
    {
        foreach (var (key, value) in TalksHeard)
            if (!Prefs.HasKey(key) && !saved.Any(s => s.Key == key)) Prefs.SetInt(key, value);
        foreach (var (key, value) in saved) Prefs.SetInt(key, value);
        Load("Stage1Scene");
        Seconds(StageFadeInSeconds);
        Frame();
        return this;
    }

    public void Load(string scene)
    {
        Runtime.LoadScene(scene);
        Frame();
    }

    public void Frame() => Host.Frame();

    public void Frames(int count) => Host.Frames(count);

    /// <summary>Runs whole frames until at least that much game time has passed.</summary>
    public void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds * 60 - 1e-6));

    public SceneObject Find(string name) => Host.Find(name);

    /// <summary>The component of that class on the named object.</summary>
    public T Component<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    /// <summary>Moves to the view as the game's own view change does.</summary>
    public void GoTo(string view)
    {
        if (Runtime.Probe?.GoToView(view) != true) throw new InvalidOperationException($"the stage refused to move to '{view}'");
        Frame();
    }

    /// <summary>Runs frames until work done off the frame loop (a file read) has finished, for at most ten seconds.</summary>
    public void RunUntilDone(Task task)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!task.IsCompleted)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the work had not finished after ten seconds");
            Frame();
            Thread.Sleep(1);
        }
        Frame();
    }

    /// <summary>Runs frames until the condition holds, failing after that many seconds of game time.</summary>
    public double RunUntil(Func<bool> condition, double limitSeconds = 30)
    {
        double start = Runtime.Time.Now;
        while (!condition())
        {
            if (Runtime.Time.Now - start > limitSeconds) throw new TimeoutException($"still waiting after {limitSeconds} s of game time");
            Frame();
        }
        return Runtime.Time.Now - start;
    }

    /// <summary>Taps the named object where a player would, through hit testing (a covered object is not reached).</summary>
    public void Tap(string name)
    {
        var point = TapRouter.TapPoint(Find(name)) ?? throw new InvalidOperationException($"'{name}' has nothing to tap");
        Host.TapAt(point);
    }

    /// <summary>
    /// Runs a script on the real game headless, as `yomatsuri --headless --script` does, with an in-memory store:
    /// the runner's result and what it wrote to standard error.
    /// </summary>
    public static (int Result, string Errors) RunScript(IEnumerable<string> lines)
    {
        using var host = new HeadlessHost(new Platform
        {
            Scenes = Scenes, Prefs = new MemoryPreferenceStore(), ContentFolder = ContentFolder, Log = TextWriter.Null,
        });
        GameRuntime.Use(host.Runtime);
        var errors = new StringWriter();
        using var runner = new ScriptRunner(host, TextWriter.Null, errors);
        return (runner.Run(lines), errors.ToString());
    }

    /// <summary>Caches each scene's checked plan, so that every test does not read the content again.</summary>
    private sealed class PreparedScenes(ISceneSource source) : ISceneSource
    {
        private readonly ConcurrentDictionary<string, IScenePlan> _plans = new();

        public bool Has(string sceneName) => source.Has(sceneName);

        public IScenePlan Prepare(string sceneName, IProgress<float>? progress = null) =>
            _plans.GetOrAdd(sceneName, name => source.Prepare(name, progress));
    }
}
