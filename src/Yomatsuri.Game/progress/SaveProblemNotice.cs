using System.Numerics;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Game.Progress;

/// <summary>
/// Tells the player on screen, in their language, what the save store has already written on stderr: that the old
/// save file could not be read and was kept aside (the game starts anew), or that progress cannot be saved to its
/// folder (the game plays on from memory). Each is told once a run, over whatever scene is up, and stays until the
/// player taps OK; the taps under it are blocked meanwhile. It lives among the objects that survive scene loads
/// and watches the store every frame, so a folder that stops taking writes in the middle of play is told too.
/// </summary>
[UsesStrings(Table, UnreadableKey, CannotWriteKey, OkKey)]
public sealed class SaveProblemNotice : Component
{
    public const string RootName = "SaveNotice";
    public const string TextName = "SaveNoticeText";
    public const string OkButtonName = "SaveNoticeOkButton";
    public const string Table = "SystemTable";
    public const string UnreadableKey = "Save_Unreadable";
    public const string CannotWriteKey = "Save_CannotWrite";
    public const string OkKey = "Save_NoticeOk";
    /// <summary>Where the texts put the folder or file they name.</summary>
    public const string PathMark = "{path}";

    // Used only when the string table cannot give the texts: what this notice says matters too much to show a key.
    private static readonly Dictionary<string, string> EnglishFallback = new()
    {
        [UnreadableKey] = "Your saved progress could not be read, so the game starts anew. The old save file was kept, untouched, as:\n{path}",
        [CannotWriteKey] = "Your progress cannot be saved to this folder:\n{path}\nYou can play on, but what you do from now on will be lost when the game closes.",
        [OkKey] = "OK",
    };

    private static readonly Rgba Dim = new(0.02f, 0.02f, 0.06f, 0.8f);
    private static readonly Rgba Panel = new(0.11f, 0.12f, 0.29f);
    private static readonly Rgba Edge = new(1f, 0.91f, 0.72f);
    private static readonly Rgba Words = new(1f, 0.95f, 0.86f);
    private static readonly Rgba Lantern = new(0.91f, 0.33f, 0.25f);

    private readonly Queue<(string Key, string Path)> _waiting = new();
    private ISaveFileStatus _status = null!;
    private SceneObject _root = null!;
    private Text _words = null!;
    private Text _okLabel = null!;
    private bool _toldUnreadable;
    private bool _toldCannotWrite;
    private (string Key, string Path)? _shown;
    private int _latestFetch;

    /// <summary>The notice on screen now (its text key and path), or null while none is.</summary>
    public (string Key, string Path)? Shown => _shown;

    /// <summary>
    /// Puts the notice among the survivors of scene loads when the game's store keeps a file; a store that keeps
    /// nothing on disk has nothing to tell, and null comes back.
    /// </summary>
    public static SaveProblemNotice? Install(Runtime runtime)
    {
        if (runtime.Prefs is not ISaveFileStatus status) return null;
        var notice = new SaveProblemNotice { _status = status };
        notice.BuildObjects().AddComponent(notice);
        runtime.Persistent.AddRoot(notice._root);
        return notice;
    }

    protected override void Start()
    {
        Runtime.Localization.LocaleChanged += OnLocaleChanged;
        // A sequence rather than Update: it runs while the notice is hidden.
        StartSequence(Watch());
    }

    protected override void OnDestroy() => Runtime.Localization.LocaleChanged -= OnLocaleChanged;

    /// <summary>The OK button: the notice goes, and the next waiting one, if any, comes up.</summary>
    public void Dismiss()
    {
        _shown = null;
        _root.SetActive(false);
        ShowNextWaiting();
    }

    private IEnumerable<Wait> Watch()
    {
        while (true)
        {
            if (!_toldUnreadable && _status.KeptAsidePath is { } kept)
            {
                _toldUnreadable = true;
                _waiting.Enqueue((UnreadableKey, kept));
            }
            if (!_toldCannotWrite && !_status.CanWrite)
            {
                _toldCannotWrite = true;
                _waiting.Enqueue((CannotWriteKey, Path.GetDirectoryName(_status.FilePath) ?? _status.FilePath));
            }
            if (_shown is null) ShowNextWaiting();
            if (_toldUnreadable && _toldCannotWrite && _waiting.Count == 0) yield break;
            yield return Wait.Frame;
        }
    }

    private void ShowNextWaiting()
    {
        if (!_waiting.TryDequeue(out var next)) return;
        _shown = next;
        _ = WriteAndShow(next);
    }

    private void OnLocaleChanged(string locale)
    {
        if (_shown is { } shown) _ = WriteAndShow(shown);
    }

    /// <summary>Writes the notice in the locale selected now, then shows it: no frame shows an empty panel.</summary>
    private async Task WriteAndShow((string Key, string Path) notice)
    {
        int fetch = ++_latestFetch;
        StringTable? table = null;
        try
        {
            table = await Runtime.Localization.GetTableAsync(Table);
        }
        catch (Engine.Scenes.ContentException e)
        {
            foreach (var error in e.Errors) Runtime.Localization.ReportOnce($"yomatsuri: {error}; the save notice is shown in English");
        }
        if (fetch != _latestFetch || !IsLive || _shown != notice) return;
        _words.Value = TextOf(table, notice.Key).Replace(PathMark, notice.Path, StringComparison.Ordinal);
        _okLabel.Value = TextOf(table, OkKey);
        _root.SetActive(true);
    }

    private static string TextOf(StringTable? table, string key) =>
        table is not null && table.TryGet(key, out var text) ? text : EnglishFallback[key];

    /// <summary>A dimmed cover over the whole canvas that blocks taps, a panel with the words, and an OK button.</summary>
    private SceneObject BuildObjects()
    {
        var canvas = IGameHost.CanvasSize;
        var root = _root = new SceneObject(RootName)
        {
            Image = new Image(new Shape { Kind = ShapeKind.Rect, Size = canvas, Color = Dim }),
            BlocksTaps = true,
            // The blocking region reaches far past the canvas, so that nothing beside the visible view is reached
            // around its edges; switched off, it takes no tap itself.
            TapArea = new TapArea { Size = canvas * 100, Enabled = false },
        };
        root.SetActive(false);
        root.AddChild(new SceneObject("SaveNoticePanel")
        {
            Image = new Image(
                new Shape { Kind = ShapeKind.RoundedRect, Size = new Vector2(920, 860), Radius = 40, Color = Panel },
                new Shape { Kind = ShapeKind.RoundedRect, Size = new Vector2(920, 860), Radius = 40, Color = Edge, Thickness = 4 }),
        });
        _words = new Text { Size = 48, Color = Words, WrapWidth = 800 };
        root.AddChild(new SceneObject(TextName) { LocalPosition = new Vector3(0, 90, 0), Text = _words });

        var ok = new Button();
        ok.Clicked.Add(Dismiss);
        var button = root.AddChild(new SceneObject(OkButtonName)
        {
            LocalPosition = new Vector3(0, -290, 0),
            Image = new Image(new Shape { Kind = ShapeKind.RoundedRect, Size = new Vector2(360, 120), Radius = 24, Color = Lantern }),
            Button = ok,
        });
        _okLabel = new Text { Size = 52, Color = Rgba.White };
        button.AddChild(new SceneObject("SaveNoticeOkLabel") { Text = _okLabel });
        return root;
    }
}
