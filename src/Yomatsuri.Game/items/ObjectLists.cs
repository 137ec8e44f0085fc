using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Items;

/// <summary>Showing and hiding the optional lists of objects that item targets carry.</summary>
internal static class ObjectLists
{
    public static void SetAll(IEnumerable<SceneObject>? objects, bool active)
    {
        if (objects is null) return;
        foreach (var o in objects) o.SetActive(active);
    }

    /// <summary>Hides the first list, then shows the second.</summary>
    public static void HideThenShow(IEnumerable<SceneObject>? hide, IEnumerable<SceneObject>? show)
    {
        SetAll(hide, false);
        SetAll(show, true);
    }
}
