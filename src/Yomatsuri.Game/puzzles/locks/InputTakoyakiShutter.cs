using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// A takoyaki on the griddle, turned with the pick to show its next topping. It turns only while the pick is the
/// selected item, and only one ball turns at a time; the pick is seen turning it.
/// </summary>
public sealed class InputTakoyakiShutter : TapCollider, IDial
{
    public const float HalfTurnSeconds = 0.2f;

    public SceneObject[] Objects = [];
    /// <summary>The pick turning this ball, faded in and out on each turn.</summary>
    public SceneObject? Stage1_Image_Pick;
    /// <summary>The pick's selected look in the item bar: shown exactly while the pick is selected.</summary>
    public SceneObject? Pick_Selected;

    public int Index { get; set; }

    public int FaceCount => Objects.Length;

    protected override void Awake() => ShowFace(0);

    /// <summary>Shows that face at once, with no turn: the first when the scene is built, the answer once open.</summary>
    public void ShowFace(int index)
    {
        if (index < 0 || index >= Objects.Length) return;
        Index = index;
        DialFaces.ShowOnly(Objects, Index);
    }

    public override void OnTap()
    {
        if (Pick_Selected is { ActiveSelf: true } && !JudgeTakoyakiShutter.isMovingTakoyakiPick)
            StartSequence(nameof(TurnTakoyaki));
    }

    private IEnumerable<Wait> TurnTakoyaki()
    {
        JudgeTakoyakiShutter.isMovingTakoyakiPick = true;
        EventSteps.Play("TakoyakiSound");
        EventSteps.FadeIn(Stage1_Image_Pick, HalfTurnSeconds);
        yield return Wait.Seconds(HalfTurnSeconds);
        Index = DialFaces.Turn(Objects, Index);
        EventSteps.FadeTo(Stage1_Image_Pick, 0f, HalfTurnSeconds);
        yield return Wait.Seconds(HalfTurnSeconds);
        JudgeTakoyakiShutter.isMovingTakoyakiPick = false;
    }

    public override void CheckContent(ContentCheck check)
    {
        base.CheckContent(check);
        DialFaces.Check(check, Objects);
        if (Stage1_Image_Pick?.Image is null) check.Error(nameof(Stage1_Image_Pick), "name the picture of the pick turning this ball (it needs an image)");
        if (Pick_Selected is null) check.Error(nameof(Pick_Selected), "name the pick's selected look in the item bar");
    }
}
