using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Items;

/// <summary>The message button of the close-up: with the letter up, the player reads it.</summary>
public sealed class TapItemMessage : Component
{
    public const string LetterConversation = "ShowLetter1Message";

    public SceneObject? Detail_Letter;

    public void OnClick()
    {
        if (!ControlTapObject.onGoingEvent && Detail_Letter is { ActiveSelf: true })
            ConversationStarter.TryStart(LetterConversation);
    }
}
