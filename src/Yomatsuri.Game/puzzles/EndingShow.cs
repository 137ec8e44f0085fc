using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// Watches the far side of the bridge: the first time in a scene that the player arrives, the last conversation
/// of the stage begins, and that conversation ends the stage.
/// </summary>
public sealed class EndingShow : Component
{
    public const string MeetingView = "5_7";
    public const string EndingConversation = "Girl_Message_Ending";

    /// <summary>The last conversation has been started in this scene.</summary>
    private bool _IsShowMessage;

    protected override void Update()
    {
        if (_IsShowMessage || CameraManager.Instance?.CurrentPositionName != MeetingView) return;
        _IsShowMessage = true;
        StartSequence(nameof(ShowEndingMessage));
    }

    private IEnumerable<Wait> ShowEndingMessage()
    {
        ControlTapObject.StartEvent();
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(EventSteps.ControlsFadeSeconds);

        // The conversation keeps the gate until it loads the ending. A scene without a dialogue director has
        // nothing to start, so the stage is handed back rather than left locked.
        if (!ConversationStarter.TryStart(EndingConversation))
        {
            EventSteps.FadeInControls();
            ControlTapObject.StopEvent();
        }
    }
}
