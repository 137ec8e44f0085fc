using System.Numerics;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The outline of where an object takes taps, in window pixels: its tap area (a polygon, or a box that turns with
/// the object), or else the bounds of its image, as hit testing has it.
/// </summary>
internal static class TargetOutline
{
    /// <summary>Writes the corners into <paramref name="corners"/> (grown when short) and returns how many there are.</summary>
    public static int Of(SceneObject o, in Matrix3x2 canvasToScreen, ref Vector2[] corners)
    {
        var toScreen = o.WorldMatrix * canvasToScreen;
        if (o.TapArea is { Polygon: { Count: >= 3 } polygon })
        {
            if (corners.Length < polygon.Count) corners = new Vector2[polygon.Count];
            for (int i = 0; i < polygon.Count; i++) corners[i] = Vector2.Transform(polygon[i], toScreen);
            return polygon.Count;
        }
        Vector2 min, max;
        if (o.TapArea is { } area)
            (min, max) = (area.Offset - area.Size / 2, area.Offset + area.Size / 2);
        else if (o.Image?.LocalBounds() is { } bounds)
            (min, max) = bounds;
        else
            return 0;
        if (corners.Length < 4) corners = new Vector2[4];
        corners[0] = Vector2.Transform(min, toScreen);
        corners[1] = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        corners[2] = Vector2.Transform(max, toScreen);
        corners[3] = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        return 4;
    }
}
