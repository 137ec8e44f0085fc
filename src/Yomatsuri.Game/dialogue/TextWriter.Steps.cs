using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Dialogue;

/// <summary>The steps every conversation is made of.</summary>
public sealed partial class TextWriter
{
    // The speakers' names, entries of the tables like the lines.
    private const string Takashi = "Takashi";
    private const string Misaki = "Misaki";
    private const string Speaker_Lady = "Lady";
    private const string Speaker_Boy = "Boy";
    private const string Speaker_Man = "Man";

    /// <summary>Keeps every tap for the conversation and shows the dialogue box.</summary>
    private void Open()
    {
        HoldTaps();
        MessageBoard?.SetActive(true);
    }

    private static void HoldTaps()
    {
        ControlTapObject.isShowingMessage = true;
        ControlTapObject.isOpenUI = true;
    }

    /// <summary>Hides the box and gives the taps back; the lady's talks at the gate leave the event to the item use.</summary>
    private void Close(bool stopEvent = true)
    {
        MessageBoard?.SetActive(false);
        ReleaseTaps();
        if (stopEvent) ControlTapObject.StopEvent();
    }

    private static void ReleaseTaps()
    {
        ControlTapObject.isShowingMessage = false;
        ControlTapObject.isOpenUI = false;
    }

    /// <summary>Draws a line: the speaker's name, the line, and the portraits faded in and out with it.</summary>
    private void Draw(string speaker, string line, string character = "", string outCharacter = "") =>
        uitext?.DrawText(Lines[speaker], Lines[line], character, outCharacter);

    /// <summary>The wait for the player's tap after a line.</summary>
    private Wait NextTap() => Wait.For(Skip());

    /// <summary>Draws a line and waits for the tap after it.</summary>
    private IEnumerable<Wait> Say(string speaker, string line, string character = "", string outCharacter = "")
    {
        Draw(speaker, line, character, outCharacter);
        yield return NextTap();
    }

    /// <summary>The player's one-line remark.</summary>
    private IEnumerable<Wait> Remark(string line)
    {
        Open();
        yield return Wait.For(Say(Takashi, line));
        Close();
    }

    private void ItemShown(string item)
    {
        FadeInCharacter(item);
        PlaySE.Instance?.PlaySound("ItemPresentSound");
    }

    private void ItemAway(string item) => FadeCharacter(item);

    private static bool Saved(string key) => BoolSaveData.GetBool(key, false);

    private static void Save(string key) => BoolSaveData.SetBool(key, true);

    private static bool Shown(SceneObject? look) => look is { ActiveSelf: true };

    private static void Music(string command) => PlayBGM.Instance?.PlaySound(command);
}
