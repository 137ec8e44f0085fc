using System.Reflection;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The judge of one code lock. While the player looks at the lock's inputs it compares them with the answer
/// every frame; on a match it holds the gate, saves the lock's flag at once (so a game closed during the opening
/// still finds the lock open), switches its inputs off and, half a second later, plays the lock's own opening. At
/// every later scene start it shows the lock open without playing anything and switches its inputs off.
/// </summary>
public abstract class LockJudge : Component, IChecksContent
{
    /// <summary>The pause between the match and the opening.</summary>
    public const float MatchDelay = 0.5f;

    public int[] AnswerIndexes = [];
    /// <summary>The view in which the judge checks the inputs.</summary>
    public string InputPositionName = "";
    public List<SceneObject>? HideObjects;
    public List<SceneObject>? ShowObjects;

    private bool _IsOpen;

    public bool IsOpen => _IsOpen;

    /// <summary>The progress flag the lock saves when it opens.</summary>
    public abstract string SaveKey { get; }

    /// <summary>A flag that must read true before the lock can open, if it has one.</summary>
    public virtual string? PrerequisiteFlag => null;

    /// <summary>The lock's inputs, in answer order.</summary>
    protected abstract IReadOnlyList<Component?> InputComponents { get; }

    protected abstract bool InputsMatchAnswer();

    /// <summary>What the judge resets at every scene start, open or not.</summary>
    protected virtual void ResetForScene() { }

    /// <summary>The lock's own pictures in the open state, at a scene start after it was opened.</summary>
    protected abstract void ShowOpenPictures();

    /// <summary>What else the match does in its frame, before the opening is requested.</summary>
    protected virtual void OnMatch() { }

    /// <summary>The lock's opening, step by step.</summary>
    protected abstract IEnumerable<Wait> OpenTheDoor();

    protected override void Start()
    {
        ResetForScene();
        _IsOpen = BoolSaveData.GetBool(SaveKey, false);
        if (!_IsOpen) return;
        SwitchInputsOff();
        ApplyLists();
        ShowOpenPictures();
    }

    protected override void Update()
    {
        if (_IsOpen || CameraManager.Instance?.CurrentPositionName != InputPositionName) return;
        if (PrerequisiteFlag is { } flag && !BoolSaveData.GetBool(flag, false)) return;
        if (!InputsMatchAnswer()) return;

        ControlTapObject.StartEvent();
        _IsOpen = true;
        BoolSaveData.SetBool(SaveKey, true);
        // Inputs that stay in sight once the lock is open (the takoyaki on the griddle) take no more taps; a turn
        // under way is a sequence and ends as it began.
        SwitchInputsOff();
        OnMatch();
        Invoke(nameof(DoCorrectMove), MatchDelay);
    }

    public void DoCorrectMove() => StartSequence(nameof(OpenTheDoor));

    private void SwitchInputsOff()
    {
        foreach (var input in InputComponents)
        {
            if (input is null) continue;
            input.Enabled = false;
            if (input.SceneObject.TapArea is { } area) area.Enabled = false;
        }
    }

    /// <summary>Shows the lock's <see cref="ShowObjects"/>, then hides its <see cref="HideObjects"/>.</summary>
    protected void ApplyLists() => EventSteps.ShowThenHide(ShowObjects, HideObjects);

    /// <summary>
    /// The opening most boxes play: the controls fade away, the open picture fades in with the lock's sound, the
    /// closed one goes and the controls come back: 2.4 s after the half-second pause.
    /// </summary>
    protected IEnumerable<Wait> StandardOpening(string sound, SceneObject? open, SceneObject? closed)
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(0.8f);
        yield return Wait.For(OpenAndHandBack(sound, open, closed));
    }

    /// <summary>The standard opening, watched from the view where the opened thing stands.</summary>
    protected IEnumerable<Wait> OpeningSeenFrom(string view, string sound, SceneObject? open, SceneObject? closed)
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(0.8f);
        EventSteps.ForcedMove(view);
        yield return Wait.Seconds(0.8f);
        yield return Wait.For(OpenAndHandBack(sound, open, closed));
    }

    /// <summary>The open picture fades in with the lock's sound, the closed one goes, and the controls come back.</summary>
    private IEnumerable<Wait> OpenAndHandBack(string sound, SceneObject? open, SceneObject? closed)
    {
        EventSteps.Play(sound);
        EventSteps.FadeIn(open, 0.8f);
        yield return Wait.Seconds(0.8f);
        EventSteps.Hide(closed);
        ApplyLists();
        EventSteps.FadeInControls();
        yield return Wait.Seconds(0.8f);
        ControlTapObject.StopEvent();
    }

    /// <summary>An opening in two steps: the half-open picture for a moment, then the open one fading in.</summary>
    protected IEnumerable<Wait> OpeningThroughMiddle(float middleSeconds, string sound, SceneObject? closed, SceneObject? middle, SceneObject? open)
    {
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(0.8f);
        EventSteps.Show(middle);
        yield return Wait.Seconds(middleSeconds);
        EventSteps.Play(sound);
        EventSteps.FadeIn(open, 0.8f);
        yield return Wait.Seconds(0.8f);
        EventSteps.Hide(closed);
        EventSteps.Hide(middle);
        ApplyLists();
        EventSteps.FadeInControls();
        yield return Wait.Seconds(0.8f);
        ControlTapObject.StopEvent();
    }

    /// <summary>The scene-start picture of most boxes: the closed one gone, the open one there.</summary>
    protected static void ShowOpenInsteadOfClosed(SceneObject? open, SceneObject? closed)
    {
        EventSteps.Hide(closed);
        EventSteps.Show(open);
    }

    public virtual void CheckContent(ContentCheck check)
    {
        if (!ViewTable.Contains(InputPositionName))
            check.Error(nameof(InputPositionName), $"'{InputPositionName}' is no view of the stage");
        if (InputComponents.Count == 0) check.Error("inputs", "a lock needs its inputs");
        for (int i = 0; i < InputComponents.Count; i++)
            if (InputComponents[i] is null) check.Error("inputs", $"input {i + 1} names no input of this lock");
        CheckAnswer(check);
        foreach (var picture in PictureFields())
            if (picture.GetValue(this) is null) check.Error(picture.Name, "name the lock's picture of this name");
    }

    /// <summary>Refuses an answer the inputs can never show.</summary>
    protected abstract void CheckAnswer(ContentCheck check);

    /// <summary>The lock's own pictures: the picture fields its class declares.</summary>
    private IEnumerable<FieldInfo> PictureFields() =>
        GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .Where(f => f.FieldType == typeof(SceneObject));
}
