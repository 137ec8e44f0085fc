using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;

namespace Yomatsuri.Engine.Input;

/// <summary>
/// The close (or back) buttons the player sees: objects carrying an enabled <see cref="CloseButtonMark"/>, and the
/// house advert's close button, which the engine builds itself under a name reserved for it.
/// </summary>
public static class CloseButtons
{
    public static bool IsCloseButton(SceneObject o)
    {
        if (o.Name == HouseAdOverlay.CloseButtonName) return true;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is CloseButtonMark { Enabled: true }) return true;
        return false;
    }

    /// <summary>
    /// The topmost (last drawn) close button that a tap would reach and be answered by now (<see cref="TapQuery.IsTappable"/>);
    /// null when there is none, as while a conversation holds every tap.
    /// </summary>
    public static SceneObject? TopmostTappable(IReadOnlyList<ObjectTree> treesInDrawOrder)
    {
        for (int t = treesInDrawOrder.Count - 1; t >= 0; t--)
        {
            var roots = treesInDrawOrder[t].Roots;
            for (int i = roots.Count - 1; i >= 0; i--)
                if (Search(treesInDrawOrder, roots[i]) is { } found) return found;
        }
        return null;
    }

    // Children are drawn after their parent, so they are looked at first, the last drawn first.
    private static SceneObject? Search(IReadOnlyList<ObjectTree> trees, SceneObject o)
    {
        if (!o.ActiveSelf || !o.Exists) return null;
        for (int i = o.Children.Count - 1; i >= 0; i--)
            if (Search(trees, o.Children[i]) is { } found) return found;
        return IsCloseButton(o) && TapQuery.IsTappable(trees, o) ? o : null;
    }
}
