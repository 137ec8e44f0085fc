using System.Numerics;
using Raylib_cs;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// For a moment after it is asked for, a soft gold light over every place of the screen that a tap would reach
/// and be answered by now (<see cref="TapQuery.CollectTappable"/>), fading at the end. It is the window's, drawn
/// over the game and not part of any scene. The places are looked for again each frame it shows, so a panel that
/// opens or a conversation that starts meanwhile takes the light off what can no longer be tapped; while nothing
/// can be tapped (a conversation holds every tap), nothing is shown.
/// </summary>
internal sealed class TargetHighlight
{
    public const double ShowSeconds = 1.5;
    /// <summary>The last part of the moment, over which the light fades out.</summary>
    public const double FadeSeconds = 0.5;
    public const float OutlinePixels = 3;

    public static readonly Color Light = new(255, 214, 90, 255);

    private readonly List<SceneObject> _targets = new();
    private Vector2[] _corners = new Vector2[8];
    private double _askedAt = double.NegativeInfinity;

    /// <summary>What the last drawn frame lit up, in draw order; empty once the moment is over.</summary>
    public IReadOnlyList<SceneObject> Targets => _targets;

    public void Show(double now) => _askedAt = now;

    /// <summary>How strongly the light shows now: 1, then down to 0 over the moment's last part.</summary>
    public float Strength(double now)
    {
        double age = now - _askedAt;
        if (age < 0 || age >= ShowSeconds) return 0;
        return (float)Math.Min(1, (ShowSeconds - age) / FadeSeconds);
    }

    public void Draw(IReadOnlyList<ObjectTree> trees, Letterbox box, double now)
    {
        float strength = Strength(now);
        if (strength <= 0)
        {
            _targets.Clear();
            return;
        }
        TapQuery.CollectTappable(trees, _targets);
        if (_targets.Count == 0) return;

        var fill = Fade(Light, 0.3f * strength);
        var edge = Fade(Light, 0.95f * strength);
        var toScreen = box.CanvasToScreen;
        var (x, y, w, h) = box.ScreenRectangle;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode(x, y, w, h);
        // A turned or mirrored target's corners may run either way round.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _targets.Count; i++)
        {
            int count = TargetOutline.Of(_targets[i], toScreen, ref _corners);
            if (count >= 3) DrawOne(count, fill, edge);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndScissorMode();
    }

    private void DrawOne(int count, Color fill, Color edge)
    {
        var centre = Vector2.Zero;
        for (int i = 0; i < count; i++) centre += _corners[i];
        centre /= count;
        for (int i = 0; i < count; i++) Raylib.DrawTriangle(centre, _corners[i], _corners[(i + 1) % count], fill);
        for (int i = 0; i < count; i++)
        {
            Raylib.DrawLineEx(_corners[i], _corners[(i + 1) % count], OutlinePixels, edge);
            Raylib.DrawCircleV(_corners[i], OutlinePixels / 2, edge);
        }
    }

    private static Color Fade(Color colour, float alpha) =>
        new(colour.R, colour.G, colour.B, (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255));
}
