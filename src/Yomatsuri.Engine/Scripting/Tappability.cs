using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// Whether a tap on an object would be answered now: the object is shown, takes taps, its tap point is on the
/// canvas, a press there reaches it, and its tap handlers accept. Names the class that answers: the tap
/// handler's, or "Button".
/// </summary>
public readonly record struct Tappability(string? AnsweredBy, string? WhyNot)
{
    public bool IsTappable => AnsweredBy is not null;

    public static Tappability Of(Runtime runtime, SceneObject o)
    {
        if (!o.ActiveInHierarchy) return No(Visibility.WhyHidden(o));
        if (!TapRouter.TakesTaps(o)) return No(WhyNoTaps(o));
        if (TapRouter.TapPoint(o) is not { } point) return No($"'{o.Name}' has no area to press");
        if (!CanvasBounds.Contains(point)) return No($"'{o.Name}' cannot be pressed: its centre {CanvasBounds.Outside(point)}");
        var landing = TapLanding.At(runtime.Trees, point);
        if (!ReferenceEquals(landing.Receiver, o)) return No(landing.Describe(point));

        if (o.TapArea is { Enabled: true })
        {
            ITapHandler? first = null;
            foreach (var c in o.Components)
            {
                if (!c.Enabled || c is not ITapHandler handler) continue;
                if (!handler.AcceptsTap) return No($"'{o.Name}': {c.GetType().Name} does not accept a tap now");
                first ??= handler;
            }
            if (first is not null) return new Tappability(first.GetType().Name, null);
        }
        if (o.Button is { Interactable: true }) return new Tappability("Button", null);
        return No($"nothing answers a tap on '{o.Name}': its tap area has no enabled tap handler");
    }

    /// <summary>Why an object does not take taps at all.</summary>
    public static string WhyNoTaps(SceneObject o) => (o.TapArea, o.Button) switch
    {
        (null, null) => $"'{o.Name}' takes no taps: it has no tap area and no button",
        ({ Enabled: false }, null) => $"'{o.Name}' takes no taps: its tap area is disabled",
        (null, { Interactable: false }) => $"'{o.Name}' takes no taps: its button is not interactable",
        _ => $"'{o.Name}' takes no taps: its tap area is disabled and its button is not interactable",
    };

    private static Tappability No(string why) => new(null, why);
}
