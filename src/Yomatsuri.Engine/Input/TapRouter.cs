using System.Numerics;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Input;

/// <summary>
/// Finds the object a tap lands on: the topmost (last drawn) active object under the point whose tap area is
/// enabled or whose button is interactable. An active object that blocks taps ends the search with no receiver.
/// </summary>
public static class TapRouter
{
    public static SceneObject? FindReceiver(IReadOnlyList<ObjectTree> treesInDrawOrder, Vector2 point)
    {
        for (int t = treesInDrawOrder.Count - 1; t >= 0; t--)
        {
            var roots = treesInDrawOrder[t].Roots;
            for (int i = roots.Count - 1; i >= 0; i--)
            {
                var (found, stop) = Search(roots[i], point);
                if (found is not null || stop) return found;
            }
        }
        return null;
    }

    public static void Deliver(SceneObject receiver)
    {
        if (receiver.TapArea is { Enabled: true })
            foreach (var c in receiver.Components.ToArray())
                if (c.Enabled && c is ITapHandler handler) handler.OnTap();
        if (receiver.Button is { Interactable: true } button) button.Click();
    }

    /// <summary>True when the object takes taps at all: an enabled tap area or an interactable button.</summary>
    public static bool TakesTaps(SceneObject o) => o.TapArea is { Enabled: true } || o.Button is { Interactable: true };

    /// <summary>The canvas point that a scripted tap on the object presses.</summary>
    public static Vector2? TapPoint(SceneObject o)
    {
        Vector2 local;
        if (o.TapArea is { } area) local = area.Centre();
        else if (o.Image?.LocalBounds() is { } b) local = (b.Min + b.Max) / 2;
        else return null;
        return Vector2.Transform(local, o.WorldMatrix);
    }

    public static bool Contains(SceneObject o, Vector2 canvasPoint)
    {
        var local = o.ToLocal(canvasPoint);
        if (float.IsNaN(local.X)) return false;
        if (o.TapArea is { } area) return area.Contains(local);
        if (o.Image?.LocalBounds() is { } b)
            return local.X >= b.Min.X && local.X <= b.Max.X && local.Y >= b.Min.Y && local.Y <= b.Max.Y;
        return false;
    }

    private static (SceneObject? Found, bool Stop) Search(SceneObject o, Vector2 point)
    {
        if (!o.ActiveSelf || !o.Exists) return (null, false);
        for (int i = o.Children.Count - 1; i >= 0; i--)
        {
            var result = Search(o.Children[i], point);
            if (result.Found is not null || result.Stop) return result;
        }
        bool takes = TakesTaps(o);
        if (!takes && !o.BlocksTaps) return (null, false);
        if (!Contains(o, point)) return (null, false);
        return takes ? (o, true) : (null, true);
    }
}
