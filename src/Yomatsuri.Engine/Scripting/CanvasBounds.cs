using System.Globalization;
using System.Numerics;
using Yomatsuri.Engine.Hosting;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// The part of the canvas a player can press: 1080 × 1920 with the origin at its centre. A window maps a press
/// outside it (on the bars beside the canvas) to no point at all, so a script may not press there either; an
/// object of a view that is not on screen lies outside it.
/// </summary>
public static class CanvasBounds
{
    public static Vector2 HalfSize => IGameHost.CanvasSize / 2;

    public static bool Contains(Vector2 point) =>
        Math.Abs(point.X) <= HalfSize.X && Math.Abs(point.Y) <= HalfSize.Y;

    /// <summary>"(X, Y) is off the screen: the canvas runs from -540 to 540 across and from -960 to 960 up".</summary>
    public static string Outside(Vector2 point) => string.Create(CultureInfo.InvariantCulture,
        $"{TapLanding.FormatPoint(point)} is off the screen: the canvas runs from {-HalfSize.X} to {HalfSize.X} across and from {-HalfSize.Y} to {HalfSize.Y} up");
}
