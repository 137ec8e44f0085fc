/*
 * Scripts two conversations as iterators that hand out waits, so nothing in them runs until the
 * scheduler steps through them. Each spoken line is a nested wait that must finish before the
 * script goes on, while portrait fades, music commands and moves are only started, with fixed
 * waits giving them time. Both talks hold taps first and show the message board only for the
 * spoken part. The first then brings back music and controls, while the second plays the fireworks
 * and loads another scene.
 */
using System.Numerics;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Dialogue;

/// <summary>The two talks with Misaki: at the entrance on a new game, and on the far side of the bridge at the end.</summary>
public sealed partial class TextWriter
{
    /// <summary>The first talk. Its key is saved before any line, so a game left during it does not show it again.</summary>
    private IEnumerable<Wait> Girl_Message_1st()
    {
        HoldTaps();
        Save("isShowFirstGirlMessage");
        yield return Wait.Seconds(0.8);

        MessageBoard?.SetActive(true);
        yield return Wait.For(Say(Takashi, "S1_1"));
        yield return Wait.For(Say(Misaki, "S1_2", "Girl"));
        // The third argument is the portrait that arrives and the fourth the one that leaves, so
        // the fourth must name the picture now showing. The "_MOMENT" names make the swap
        // practically instant instead of a quarter-second fade.
        yield return Wait.For(Say(Misaki, "S1_3", "Girl_Normal_MOMENT", "Girl_MOMENT"));
        yield return Wait.For(Say(Takashi, "S1_4"));
        yield return Wait.For(Say(Misaki, "S1_5"));
        yield return Wait.For(Say(Takashi, "S1_6"));
        yield return Wait.For(Say(Misaki, "S1_7", "Girl_MOMENT", "Girl_Normal_MOMENT"));
        yield return Wait.For(Say(Misaki, "S1_8"));
        FadeCharacter("Girl");
        yield return Wait.For(Say(Takashi, "S1_9"));
        yield return Wait.For(Say(Takashi, "S1_10"));

        MessageBoard?.SetActive(false);
        Music("FadeInBackGroundMusic");
        Music("FadeInEnvironmentalMusic");
        EventSteps.FadeInControls();
        // The fade is only started above, so this wait keeps the event from ending until the
        // controls have had their full fade time.
        yield return Wait.Seconds(EventSteps.ControlsFadeSeconds);
        ControlTapObject.StopEvent();
        ReleaseTaps();
    }

    /// <summary>
    /// The last talk: Takashi gives Misaki her hair ornament, the last fireworks bloom, and the ending scene loads.
    /// It never gives the stage back.
    /// </summary>
    private IEnumerable<Wait> Girl_Message_Ending()
    {
        HoldTaps();
        Music("FadeOutBackGroundMusic");
        Music("FadeOutEnvironmentalMusic");
        Music("FadeOutBonDanceMusic");
        // Nothing waits for the three fade-outs themselves; these four seconds alone keep them
        // apart from the ending music.
        yield return Wait.Seconds(4);

        Music("EndingMusic");
        MessageBoard?.SetActive(true);
        yield return Wait.For(Say(Takashi, "S5_1", "Girl"));
        yield return Wait.For(Say(Misaki, "S5_2"));
        yield return Wait.For(Say(Takashi, "S5_3"));
        yield return Wait.For(Say(Takashi, "S5_4"));
        yield return Wait.For(Say(Misaki, "S5_5", "Girl_Normal_MOMENT", "Girl_MOMENT"));
        yield return Wait.For(Say(Takashi, "S5_6"));
        yield return Wait.For(Say(Misaki, "S5_7"));
        yield return Wait.For(Say(Takashi, "S5_8"));
        yield return Wait.For(Say(Takashi, "S5_9"));
        yield return Wait.For(Say(Misaki, "S5_10"));
        yield return Wait.For(Say(Takashi, "S5_11"));
        yield return Wait.For(Say(Takashi, "S5_12"));
        yield return Wait.For(Say(Misaki, "S5_13", "Girl_MOMENT", "Girl_Normal_MOMENT"));
        yield return Wait.For(Say(Misaki, "S5_14", "Girl"));
        yield return Wait.For(Say(Takashi, "S5_15", "Girl"));
        yield return Wait.For(Say(Takashi, "S5_16", "Girl"));
        yield return Wait.For(Say(Misaki, "S5_17", "Girl_Surprised_MOMENT", "Girl_MOMENT"));
        yield return Wait.For(Say(Takashi, "S5_18"));
        yield return Wait.For(Say(Misaki, "S5_19"));
        // The ornament's picture stays up through the next three lines and is faded out before
        // S5_24.
        yield return Wait.For(Say(Takashi, "S5_20"));
        // The ornament changes hands.
        FadeInCharacter("Kamidome");
        Kamidome_Selected?.SetActive(false);
        Kamidome_NA?.SetActive(false);
        PlaySE.Instance?.PlaySound("ItemPresentSound");
        yield return Wait.For(Say(Misaki, "S5_21", "Girl_Smile_MOMENT", "Girl_Surprised_MOMENT"));
        yield return Wait.For(Say(Takashi, "S5_22"));
        yield return Wait.For(Say(Misaki, "S5_23"));
        FadeCharacter("Kamidome");
        yield return Wait.For(Say(Takashi, "S5_24"));
        yield return Wait.For(Say(Misaki, "S5_25"));

        FadeCharacter("Girl_Smile");
        MessageBoard?.SetActive(false);
        if (Stage1_5_7_1 is not null) Runtime.Tweens.Move(Stage1_5_7_1, new Vector3(0, -16000, 0), 3f);
        // Matches the three-second move, which runs on its own; keep the two lengths equal so the
        // first burst follows its end.
        yield return Wait.Seconds(3);

        yield return Wait.For(Firework(Stage1_Image_Hanabi1, 0.7));
        yield return Wait.For(Firework(Stage1_Image_Hanabi2, 0.7));
        yield return Wait.For(Firework(Stage1_Image_Hanabi3, 1));
        // The bursts start at 0, 0.7 and 1.4 seconds and stay lit, so all three begin to fade
        // together at 2.4. The 3.5-second wait below outlasts that fade by a second.
        FadeTo(Stage1_Image_Hanabi1, 0f, 2.5f);
        FadeTo(Stage1_Image_Hanabi2, 0f, 2.5f);
        FadeTo(Stage1_Image_Hanabi3, 0f, 2.5f);
        Music("FadeOutEndingMusic");
        yield return Wait.Seconds(3.5);

        ReleaseTaps();
        ControlTapObject.StopEvent();
        BoolSaveData.SetBool("isGoingOnGame", false);
        InitializePanel?.SetActive(true);
        FadeTo(InitializePanel, 1f, 1.5f);
        // Covers the panel's 1.5-second fade and leaves it standing for one more second before the
        // scene changes.
        yield return Wait.Seconds(2.5);
        LoadNextScene("EndingScene");
    }

    /// <summary>
    /// Lights one burst and leaves it lit for the caller to fade. The time given counts from the
    /// start of the 0.3-second fade-in, so 0.7 leaves 0.4 seconds at full brightness before the
    /// next step.
    /// </summary>
    private IEnumerable<Wait> Firework(Engine.Objects.SceneObject? burst, double after)
    {
        FadeTo(burst, 1f, 0.3f);
        PlaySE.Instance?.PlaySound("HanabiSound");
        yield return Wait.Seconds(after);
    }
}
