using System.Numerics;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Input;

/// <summary>
/// What a tap would do now, asked without tapping: the hit testing of <see cref="TapRouter"/> and the acceptance of
/// the handlers (<see cref="ITapHandler.AcceptsTap"/>), the same answer a script's <c>expect tappable</c> gets. The
/// window asks every frame (which pointer to show), so nothing here allocates.
/// </summary>
public static class TapQuery
{
    private static readonly Vector2 CanvasHalf = IGameHost.CanvasSize / 2;

    /// <summary>The object a press at the canvas point would reach and that would answer it; null when none would.</summary>
    public static SceneObject? AnsweringAt(IReadOnlyList<ObjectTree> treesInDrawOrder, Vector2 point)
    {
        if (!OnCanvas(point)) return null;
        var receiver = TapRouter.FindReceiver(treesInDrawOrder, point);
        return receiver is not null && Answers(receiver) ? receiver : null;
    }

    /// <summary>
    /// Whether a tap that reaches the object is answered: every enabled tap handler of its enabled tap area accepts
    /// (and there is one), or else its button is interactable. A handler that refuses makes the tap unanswered
    /// even with a button beside it, since the handler hears the tap first.
    /// </summary>
    public static bool Answers(SceneObject o)
    {
        if (o.TapArea is { Enabled: true })
        {
            bool handled = false;
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (!components[i].Enabled || components[i] is not ITapHandler handler) continue;
                if (!handler.AcceptsTap) return false;
                handled = true;
            }
            if (handled) return true;
        }
        return o.Button is { Interactable: true };
    }

    /// <summary>
    /// Whether a tap on the object, pressed where a script's <c>tap</c> presses it, would reach it and be answered:
    /// it is shown, takes taps, its tap point is on the canvas, nothing above it there takes the press first, and
    /// it answers.
    /// </summary>
    public static bool IsTappable(IReadOnlyList<ObjectTree> treesInDrawOrder, SceneObject o)
    {
        if (!o.ActiveInHierarchy || !TapRouter.TakesTaps(o)) return false;
        if (TapRouter.TapPoint(o) is not { } point || !OnCanvas(point)) return false;
        return ReferenceEquals(TapRouter.FindReceiver(treesInDrawOrder, point), o) && Answers(o);
    }

    /// <summary>
    /// Puts every object that <see cref="IsTappable"/> now into <paramref name="found"/> (emptied first), in draw
    /// order. Hidden subtrees are passed over whole.
    /// </summary>
    public static void CollectTappable(IReadOnlyList<ObjectTree> treesInDrawOrder, List<SceneObject> found)
    {
        found.Clear();
        for (int t = 0; t < treesInDrawOrder.Count; t++)
        {
            var roots = treesInDrawOrder[t].Roots;
            for (int i = 0; i < roots.Count; i++) Collect(treesInDrawOrder, roots[i], found);
        }
    }

    /// <summary>
    /// Whether any shown object that takes taps has its hit region (its bounds) meeting the canvas box from
    /// <paramref name="min"/> to <paramref name="max"/>, covered by a panel or not: a host that lays something of
    /// its own over the canvas asks this, so as never to hide a thing to tap.
    /// </summary>
    public static bool AnyTargetMeets(IReadOnlyList<ObjectTree> treesInDrawOrder, Vector2 min, Vector2 max)
    {
        for (int t = 0; t < treesInDrawOrder.Count; t++)
        {
            var roots = treesInDrawOrder[t].Roots;
            for (int i = 0; i < roots.Count; i++)
                if (Meets(roots[i], min, max)) return true;
        }
        return false;
    }

    /// <summary>True when the point lies on the 1080 × 1920 canvas (its edges included).</summary>
    public static bool OnCanvas(Vector2 point) => Math.Abs(point.X) <= CanvasHalf.X && Math.Abs(point.Y) <= CanvasHalf.Y;

    private static void Collect(IReadOnlyList<ObjectTree> trees, SceneObject o, List<SceneObject> found)
    {
        if (!o.ActiveSelf || !o.Exists) return;
        if (TapRouter.TakesTaps(o) && IsTappable(trees, o)) found.Add(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Collect(trees, children[i], found);
    }

    // Few objects take taps at a time, so the world matrix is worked out only for those.
    private static bool Meets(SceneObject o, Vector2 min, Vector2 max)
    {
        if (!o.ActiveSelf || !o.Exists) return false;
        if (TapRouter.TakesTaps(o) && RegionBounds(o, o.WorldMatrix) is { } region
            && region.Low.X <= max.X && region.High.X >= min.X && region.Low.Y <= max.Y && region.High.Y >= min.Y)
            return true;
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            if (Meets(children[i], min, max)) return true;
        return false;
    }

    /// <summary>The canvas box around where the object takes taps: its tap area, else its image; null for neither.</summary>
    private static (Vector2 Low, Vector2 High)? RegionBounds(SceneObject o, in Matrix3x2 world)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        static void Add(Vector2 local, in Matrix3x2 m, ref Vector2 lo, ref Vector2 hi)
        {
            var p = Vector2.Transform(local, m);
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        if (o.TapArea is { Polygon: { Count: >= 3 } polygon })
        {
            for (int i = 0; i < polygon.Count; i++) Add(polygon[i], world, ref low, ref high);
            return (low, high);
        }
        Vector2 a, b;
        if (o.TapArea is { } area) (a, b) = (area.Offset - area.Size / 2, area.Offset + area.Size / 2);
        else if (o.Image?.LocalBounds() is { } bounds) (a, b) = bounds;
        else return null;
        Add(a, world, ref low, ref high);
        Add(b, world, ref low, ref high);
        Add(new Vector2(a.X, b.Y), world, ref low, ref high);
        Add(new Vector2(b.X, a.Y), world, ref low, ref high);
        return (low, high);
    }
}
