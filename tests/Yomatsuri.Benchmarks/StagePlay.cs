using Yomatsuri.Engine;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Engine.Typography;
using Yomatsuri.Game;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Benchmarks;

/// <summary>
/// The real stage of the content folder, brought to a moment of play for the stage benchmarks: either the new
/// game's greeting (Misaki's talk over the first view, its portraits up), or free play on the view that holds the
/// most objects, with the talks that start by themselves taken as heard, as the stage walk script does.
/// </summary>
public static class StagePlay
{
    public const string SceneName = "Stage1Scene";
    /// <summary>Past the fade-in and the first line of a talk, so that the frames timed are frames of play.</summary>
    public const int SettleFrames = 300;
    private static readonly string[] HeardTalks = ["isShowFirstGirlMessage", "showingLadyMessage"];

    public enum Moment { Greeting, BusiestView }

    public static string ContentFolder() => Path.Combine(StartupBenchmark.RepositoryRoot(), "content");

    public static ContentSceneSource Scenes(string content) =>
        new(content, [typeof(Runtime).Assembly, GameAssembly.Assembly]);

    /// <summary>A platform for the stage: a save in memory, nothing logged.</summary>
    public static Platform PlatformFor(ISceneSource scenes, string content, ITextMeasurer? measurer = null) => new()
    {
        Scenes = scenes,
        Prefs = new MemoryPreferenceStore(),
        ContentFolder = content,
        TextMeasurer = measurer ?? new ApproximateTextMeasurer(),
        Log = TextWriter.Null,
    };

    /// <summary>Writes the save that the moment starts from: a new game, or one whose opening talks were heard.</summary>
    public static void PrepareSave(Moment moment, IPreferenceStore prefs)
    {
        prefs.DeleteAll();
        if (moment == Moment.BusiestView)
            foreach (var key in HeardTalks) prefs.SetInt(key, 1);
    }

    /// <summary>
    /// Runs the loaded stage's first frames, then shows the moment; returns the view on screen and how many objects
    /// it holds. Throws when the view could not be shown, rather than time some other view.
    /// </summary>
    public static (string View, int Objects) Show(Moment moment, Runtime runtime, Action step)
    {
        for (int f = 0; f < SettleFrames; f++) step();
        var scene = runtime.ActiveScene ?? throw new Program.Unavailable($"{SceneName} did not load");
        var camera = CameraManager.Instance ?? throw new Program.Unavailable($"{SceneName} has no camera manager");
        var (view, objects) = moment == Moment.BusiestView ? BusiestView(scene) : (CameraManager.FirstView, 0);
        camera.ChangeCameraPosition(view);
        for (int f = 0; f < 60; f++) step();
        if (camera.CurrentPositionName != view)
            throw new Program.Unavailable($"the stage would not show view {view}: it stays on {camera.CurrentPositionName}");
        return (view, objects == 0 ? CountIn(scene, view) : objects);
    }

    public static (string View, int Objects) BusiestView(Scene scene) =>
        ViewTable.AllNames().Select(v => (v, CountIn(scene, v))).MaxBy(v => v.Item2);

    private static int CountIn(Scene scene, string view) =>
        scene.Find(StageProbe.ViewObjectName(view)) is { } o ? Count(o) : 0;

    private static int Count(SceneObject o) => 1 + o.Children.Sum(Count);
}
