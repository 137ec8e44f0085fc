using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Tests.Support;

/// <summary>What a player sees of the stage's views, for comparing a step played live with the same step restored.</summary>
internal static class StageSight
{
    /// <summary>Shows what keeps the target out of sight (a box's closed lid, a lock's open picture); their names.</summary>
    public static List<string> ShowHiddenAncestors(SceneObject target)
    {
        var shown = new List<string>();
        for (var o = target.Parent; o is not null; o = o.Parent)
            if (!o.ActiveSelf)
            {
                o.SetActive(true);
                shown.Add(o.Name);
            }
        return shown;
    }

    /// <summary>Every object of every view that a player would see: active, and not faded out.</summary>
    public static HashSet<string> SeenInViews(GameHost game) =>
        game.Find("ParentPanel").Tree!.AllObjects()
            .Where(o => IsUnder(o, "ParentPanel") && o.ActiveInHierarchy && (o.Image is null || o.Image.Alpha > 0.05f))
            .Select(o => o.Name)
            .ToHashSet();

    private static bool IsUnder(SceneObject o, string ancestor)
    {
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.Name == ancestor) return true;
        return false;
    }
}
