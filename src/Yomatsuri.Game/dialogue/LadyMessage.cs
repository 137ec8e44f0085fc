using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Dialogue;

/// <summary>
/// The first time the player arrives in the plaza, the lady calls out what the dance lacks, once per game. The
/// save key is written before her call starts, so leaving the game during it never brings it back.
/// </summary>
public sealed class LadyMessage : Component
{
    public const string SaveKey = "showingLadyMessage";
    public const string CallView = "2_1";
    public const string Conversation = "Lady_Message_4th";

    private bool _IsShowMessage;

    protected override void Start() => _IsShowMessage = BoolSaveData.GetBool(SaveKey, false);

    protected override void Update()
    {
        if (_IsShowMessage || CameraManager.Instance?.CurrentPositionName != CallView || BoolSaveData.GetBool(SaveKey, false))
            return;
        _IsShowMessage = true;
        BoolSaveData.SetBool(SaveKey, true);
        ShowLadyMessage();
    }

    /// <summary>
    /// Holds the stage for the lady's call, which gives it back when it ends. A stage without a dialogue director
    /// to run it lets the gate go at once, so the player is never locked out.
    /// </summary>
    public void ShowLadyMessage()
    {
        ControlTapObject.StartEvent();
        if (!ConversationStarter.TryStart(Conversation)) ControlTapObject.StopEvent();
    }
}
