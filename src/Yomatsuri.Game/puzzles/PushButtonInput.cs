using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// A push button of a code lock: a press adds the button's value to the lock's press history and shows the
/// button pushed in for a moment. While one press of the lock runs, its other buttons add nothing.
/// </summary>
public abstract class PushButtonInput : TapCollider
{
    public const float PressSeconds = 0.2f;

    /// <summary>The button pushed in, shown for the length of a press.</summary>
    public SceneObject? ButtonOn;

    /// <summary>The number one press adds to the history.</summary>
    protected abstract int Value { get; }

    /// <summary>The number one press adds, for the judge's content check.</summary>
    public int PressValue => Value;

    /// <summary>True while a press of any button of this lock runs; one flag for all of them.</summary>
    protected abstract bool Busy { get; set; }

    protected abstract List<int> History { get; }

    protected abstract string PressSound { get; }

    /// <summary>A sound some locks play on every tap, busy or not.</summary>
    protected virtual string? TapSound => null;

    public override void OnTap()
    {
        if (!Busy) StartSequence(nameof(PushButton));
        if (TapSound is { } sound) EventSteps.Play(sound);
    }

    private IEnumerable<Wait> PushButton()
    {
        Busy = true;
        EventSteps.Play(PressSound);
        History.Add(Value);
        EventSteps.Show(ButtonOn);
        yield return Wait.Seconds(PressSeconds);
        EventSteps.Hide(ButtonOn);
        Busy = false;
    }

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        if (ButtonOn is null) check.Error(nameof(ButtonOn), "name the button's pushed-in picture");
    }
}
