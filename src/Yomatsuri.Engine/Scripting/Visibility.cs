/*
 * Words the reasons given when an object is hidden or missing, looking at the object itself before
 * its ancestors.
 */
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Scripting;

/// <summary>Says in words why an object is not shown.</summary>
public static class Visibility
{
    public static string WhyHidden(SceneObject o)
    {
        if (!o.Exists) return $"'{o.Name}' was destroyed";
        if (!o.ActiveSelf) return $"'{o.Name}' is inactive";
        // Climbs towards the root and names the nearest ancestor that is inactive or destroyed.
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (!p.ActiveSelf || !p.Exists) return $"'{o.Name}' is under '{p.Name}', which is inactive";
        return $"'{o.Name}' is shown";
    }

    public static string Missing(string name) => $"there is no object named '{name}'";
}
