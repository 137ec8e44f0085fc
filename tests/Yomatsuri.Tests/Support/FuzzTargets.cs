using System.Numerics;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scripting;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// What the fuzzer can press now: every shown object that takes taps and whose tap point lies on the canvas, in
/// the scene and among the survivors (an advert's page), but for those left to the scene moves. Whether a press
/// there would really reach it and be answered is asked only of the few the fuzzer picks, since that search walks
/// the whole tree each time.
/// </summary>
internal static class FuzzTargets
{
    /// <summary>The candidates, in draw order, with the canvas point a press on each lands at.</summary>
    public static List<(SceneObject Target, Vector2 Point)> Pressable(Runtime runtime)
    {
        var found = new List<(SceneObject, Vector2)>();
        foreach (var tree in runtime.Trees)
            foreach (var root in tree.Roots)
                Collect(root, found);
        return found;
    }

    /// <summary>
    /// Picks among the candidates one that a tap would reach and that would answer now, trying a few at random;
    /// when none of those does, the last one tried (a covered or gated object is worth pressing too).
    /// </summary>
    public static (SceneObject Target, Vector2 Point)? Pick(Runtime runtime, Random random, int tries = 6)
    {
        var candidates = Pressable(runtime);
        if (candidates.Count == 0) return null;
        (SceneObject, Vector2) tried = default;
        for (int i = 0; i < tries; i++)
        {
            tried = candidates[random.Next(candidates.Count)];
            if (Tappability.Of(runtime, tried.Item1).IsTappable) return tried;
        }
        return tried;
    }

    private static void Collect(SceneObject o, List<(SceneObject, Vector2)> found)
    {
        if (!o.ActiveSelf || !o.Exists) return;
        if (TapRouter.TakesTaps(o) && !FuzzRoutes.OnlyByRoute.Contains(o.Name)
            && TapRouter.TapPoint(o) is { } point && CanvasBounds.Contains(point))
            found.Add((o, point));
        foreach (var child in o.Children) Collect(child, found);
    }
}
