using Yomatsuri.Engine;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Hints;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Puzzles;
using Yomatsuri.Game.Scenes;
using Yomatsuri.Game.Services;
using DialogueDirector = Yomatsuri.Game.Dialogue.TextWriter;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// Watches the stage's tap gate, frame by frame: once nothing has been running for <see cref="GraceFrames"/>
/// frames in a row, every gate flag must be down again, or the player is locked out of a stage that waits for
/// nothing. "Running" is read from the game itself: a timed sequence or delayed call (every conversation, event,
/// lock opening, scene load behind its bar and advert callback is one), work posted to the frame loop, one of the
/// stage's panels shown (the menu, the report, the hints, an item's close-up, the dialogue box, the cover and the
/// loading bar), an advert's page on screen. Tweens do not count: the game lets its gates go from sequences, taps
/// and updates only, never when a tween ends, and some tweens loop for ever.
/// </summary>
internal sealed class FuzzGateWatch
{
    public const string StageScene = "Stage1Scene";

    /// <summary>Half a second: a scene switch, a flag released by the next frame's update.</summary>
    public const int GraceFrames = 30;

    /// <summary>The gates of single locks, which refuse the lock's other inputs while one press or turn runs.</summary>
    private static readonly (string Name, Func<bool> Shut)[] LockGates =
    [
        (nameof(InputShrine.isMovingShrineButton), () => InputShrine.isMovingShrineButton),
        (nameof(InputAmazakeBox.isMovingAmazakeBoxButton), () => InputAmazakeBox.isMovingAmazakeBoxButton),
        (nameof(InputStamp2Box.isMovingStamp2BoxButton), () => InputStamp2Box.isMovingStamp2BoxButton),
        (nameof(InputToolBoxLeft.isMovingToolBoxLeftButton), () => InputToolBoxLeft.isMovingToolBoxLeftButton),
        (nameof(JudgeTakoyakiShutter.isMovingTakoyakiPick), () => JudgeTakoyakiShutter.isMovingTakoyakiPick),
    ];

    private readonly Runtime _runtime;
    private Scene? _panelsOf;
    private List<SceneObject> _panels = new();
    private int _quietFrames;

    public FuzzGateWatch(Runtime runtime) => _runtime = runtime;

    /// <summary>Frames of the stage in which the gate was checked, and in which something was running.</summary>
    public long CheckedFrames { get; private set; }
    public long BusyFrames { get; private set; }

    /// <summary>Called after every frame; the fault, or null.</summary>
    public string? AfterFrame()
    {
        if (_runtime.ActiveScene is not { Name: StageScene } stage)
        {
            _quietFrames = 0;
            return null;
        }
        if (WhatRuns(stage) is not null)
        {
            _quietFrames = 0;
            BusyFrames++;
            return null;
        }
        if (++_quietFrames < GraceFrames) return null;
        CheckedFrames++;
        var shut = ShutGates();
        return shut.Count == 0
            ? null
            : $"the tap gate stays shut ({string.Join(", ", shut)}) although nothing has run for {_quietFrames} frames";
    }

    /// <summary>What keeps the gate shut rightly now, or null when nothing does.</summary>
    private string? WhatRuns(Scene stage)
    {
        if (_runtime.Scheduler.Count > 0) return $"{_runtime.Scheduler.Count} timed sequences or delayed calls";
        if (_runtime.Loop.Pending > 0) return "work posted to the frame loop";
        if (_runtime.Persistent.Find(HouseAdvertising.OverlayObjectName) is { ActiveInHierarchy: true })
            return "an advert's page";
        foreach (var panel in PanelsOf(stage))
            if (panel is { Exists: true, ActiveInHierarchy: true }) return $"the panel '{panel.Name}'";
        return null;
    }

    /// <summary>The gate flags that are set, by name.</summary>
    public List<string> ShutGates()
    {
        var shut = new List<string>();
        if (_runtime.Probe is { } probe)
            foreach (var (name, set) in probe.Gates)
                if (set) shut.Add(name);
        foreach (var (name, isShut) in LockGates)
            if (isShut()) shut.Add(name);
        return shut;
    }

    /// <summary>The stage's panels, as the components that open them name them; read once per scene start.</summary>
    private List<SceneObject> PanelsOf(Scene stage)
    {
        if (ReferenceEquals(_panelsOf, stage)) return _panels;
        _panelsOf = stage;
        _panels = stage.AllObjects()
            .SelectMany(o => o.Components)
            .SelectMany(PanelsOpenedBy)
            .OfType<SceneObject>()
            .Distinct()
            .ToList();
        return _panels;
    }

    private static IEnumerable<SceneObject?> PanelsOpenedBy(Component component) => component switch
    {
        ShowMenuPanel menu => [menu.MenuPanel],
        ShowReportPanel report => [report.ReportPanel],
        ShowHintPanel hints => [hints.HintPanel],
        TapItemImage closeUp => [closeUp.CoverPanel],
        DialogueDirector dialogue => [dialogue.MessageBoard, dialogue._loadingUI],
        InitializeStatus restorer => [restorer.InitializePanel],
        _ => [],
    };
}
