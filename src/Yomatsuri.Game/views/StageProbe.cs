using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Game.Items;

namespace Yomatsuri.Game.Views;

/// <summary>
/// What scripts and dumps see of the stage: the view on screen, the gate flags, the item bar, and as the view's
/// objects the picture of the view on screen together with the common controls over it.
/// </summary>
public sealed class StageProbe(CameraManager camera) : IGameProbe
{
    public const string CommonControlsName = "CommonUI";

    public CameraManager Camera { get; } = camera;

    public string? CurrentView => Camera.CurrentPositionName;

    public IReadOnlyDictionary<string, bool> Gates => new Dictionary<string, bool>
    {
        ["isOpenDetailImage"] = ControlTapObject.isOpenDetailImage,
        ["isOpenUI"] = ControlTapObject.isOpenUI,
        ["onGoingEvent"] = ControlTapObject.onGoingEvent,
        ["isShowingMessage"] = ControlTapObject.isShowingMessage,
    };

    /// <summary>The items whose plain or selected look is shown, in bar order.</summary>
    public IReadOnlyList<string> Items =>
        Item.Identifiers.Where(id => Shown(PlainLookName(id)) || Shown(SelectedLookName(id))).ToArray();

    /// <summary>The item whose selected look is shown.</summary>
    public string? SelectedItem => Item.Identifiers.FirstOrDefault(id => Shown(SelectedLookName(id)));

    public static string PlainLookName(string item) => "NA_" + item;

    public static string SelectedLookName(string item) => "Selected_" + item;

    private bool Shown(string name) => Camera.SceneObject.Tree?.Find(name) is { ActiveSelf: true };

    public IEnumerable<SceneObject> ViewObjects
    {
        get
        {
            var scene = Camera.SceneObject.Tree;
            if (CurrentView is { } view && scene?.Find(ViewObjectName(view)) is { } picture)
                foreach (var o in Subtree(picture)) yield return o;
            if (scene?.Find(CommonControlsName) is { } controls)
                foreach (var o in Subtree(controls)) yield return o;
        }
    }

    public bool GoToView(string view)
    {
        Camera.ChangeCameraPosition(view);
        return CurrentView == view;
    }

    /// <summary>The name of the object that carries the picture of a view: "View_1_6".</summary>
    public static string ViewObjectName(string view) => "View_" + view;

    private static IEnumerable<SceneObject> Subtree(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Children)
            foreach (var o in Subtree(child))
                yield return o;
    }
}
