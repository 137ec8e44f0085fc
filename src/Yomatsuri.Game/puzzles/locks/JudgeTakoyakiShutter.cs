using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The takoyaki stall's shutter: four takoyaki turned with the pick to the toppings of the menu board. The match
/// takes the pick out of the bar; the shutter rolls up in two steps onto the bag of corks.
/// </summary>
public sealed class JudgeTakoyakiShutter : DialJudge
{
    public InputTakoyakiShutter[] InputTakoyakiShutters = [];
    /// <summary>True while one of the balls turns: the others wait.</summary>
    public static bool isMovingTakoyakiPick;
    public SceneObject? Stage1_1_34_1;
    public SceneObject? Stage1_1_34_2;
    public SceneObject? Stage1_1_34_3;
    public SceneObject? Selected_Pick;
    public SceneObject? NA_Pick;

    public override string SaveKey => "openTakoyakiShutter";

    protected override IReadOnlyList<IDial?> Dials => InputTakoyakiShutters;

    protected override void ResetForScene() => isMovingTakoyakiPick = false;

    /// <summary>The pick is used up by the match: it leaves the bar in the same frame.</summary>
    protected override void OnMatch()
    {
        BoolSaveData.SetBool("hasPick", false);
        if (Selected_Pick is { ActiveSelf: true }) TapItemUse.useItem = true;
        EventSteps.Hide(Selected_Pick);
        EventSteps.Hide(NA_Pick);
    }

    /// <summary>
    /// The shutter rolled up, and the takoyaki, which stay on the griddle in sight, with the toppings they were
    /// opened with: a game continued later shows the stall as the player left it.
    /// </summary>
    protected override void ShowOpenPictures()
    {
        for (int i = 0; i < InputTakoyakiShutters.Length && i < AnswerIndexes.Length; i++)
            InputTakoyakiShutters[i]?.ShowFace(AnswerIndexes[i]);
        EventSteps.Hide(Stage1_1_34_1);
        EventSteps.Hide(Stage1_1_34_2);
        EventSteps.Show(Stage1_1_34_3);
    }

    protected override IEnumerable<Wait> OpenTheDoor() =>
        OpeningThroughMiddle(0.5f, "BoxOpen3Sound", Stage1_1_34_1, Stage1_1_34_2, Stage1_1_34_3);
}
