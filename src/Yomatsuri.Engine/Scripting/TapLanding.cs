using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// Where a press at a canvas point lands, by the same search as <see cref="TapRouter"/>, and also which panel
/// stopped it when nothing receives it, so that a script can say what covered its target.
/// </summary>
public readonly record struct TapLanding(SceneObject? Receiver, SceneObject? Blocker)
{
    public static TapLanding At(IReadOnlyList<ObjectTree> treesInDrawOrder, Vector2 point)
    {
        for (int t = treesInDrawOrder.Count - 1; t >= 0; t--)
        {
            var roots = treesInDrawOrder[t].Roots;
            for (int i = roots.Count - 1; i >= 0; i--)
                if (Search(roots[i], point) is { } landing) return landing;
        }
        return default;
    }

    /// <summary>"reaches 'X' instead", "stops at 'Panel', which blocks taps", or "reaches nothing".</summary>
    public string Describe(Vector2 point)
    {
        var at = FormatPoint(point);
        if (Receiver is not null) return $"a press at {at} reaches '{Receiver.Name}' instead";
        if (Blocker is not null) return $"a press at {at} stops at '{Blocker.Name}', which blocks taps";
        return $"a press at {at} reaches nothing";
    }

    public static string FormatPoint(Vector2 p) =>
        string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##})");

    // Walks the whole tree before every scripted tap: compiled optimised from the first call.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static TapLanding? Search(SceneObject o, Vector2 point)
    {
        if (!o.ActiveSelf || !o.Exists) return null;
        for (int i = o.Children.Count - 1; i >= 0; i--)
            if (Search(o.Children[i], point) is { } landing) return landing;
        bool takes = TapRouter.TakesTaps(o);
        if (!takes && !o.BlocksTaps) return null;
        if (!TapRouter.Contains(o, point)) return null;
        return takes ? new TapLanding(o, null) : new TapLanding(null, o);
    }
}
