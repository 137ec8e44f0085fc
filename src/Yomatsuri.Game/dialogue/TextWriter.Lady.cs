using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Dialogue;

/// <summary>The lady of the stamp rally: at the bamboo gate, and calling out in the plaza.</summary>
public sealed partial class TextWriter
{
    /// <summary>
    /// Talking to the lady without the sheet: her introduction the first time, then her answer to the item held
    /// out. The stage's event is the item use's, so it is left alone.
    /// </summary>
    private IEnumerable<Wait> Lady_Message_1st()
    {
        Open();
        if (Saved("showLadyFirstMessage"))
        {
            if (Shown(Poi1_Selected) || Shown(Poi2_Selected))
            {
                yield return Wait.For(Showing("Poi", Speaker_Lady, "S2_Poi_1", "Lady"));
            }
            else if (Shown(CorkGun_Selected))
            {
                Draw(Speaker_Lady, "S2_CorkGun_1", "Lady");
                ItemShown("CorkGun");
                yield return NextTap();
                yield return Wait.For(Say(Speaker_Lady, "S2_CorkGun_2"));
                yield return Wait.For(Say(Speaker_Lady, "S2_CorkGun_3"));
                ItemAway("CorkGun");
            }
            else if (Shown(Pick_Selected))
            {
                yield return Wait.For(Showing("Pick", Speaker_Lady, "S2_Pick_1", "Lady"));
            }
            else if (Shown(CorkGunComplete_Selected))
            {
                yield return Wait.For(Showing("CorkGun", Speaker_Lady, "S2_CorkGunComplete_1", "Lady"));
            }
            else
            {
                yield return Wait.For(Say(Speaker_Lady, "S2_10", "Lady"));
                yield return Wait.For(Say(Speaker_Lady, "S2_11", "Lady"));
            }
        }
        else
        {
            yield return Wait.For(LadyIntroduction());
        }
        FadeCharacter("Lady");
        Close(stopEvent: false);
    }

    /// <summary>The sheet handed over before every stamp is on it: she gives it back (or introduces herself first).</summary>
    private IEnumerable<Wait> Lady_Message_2nd()
    {
        Open();
        if (Saved("showLadyFirstMessage"))
        {
            ItemShown("StampSheet");
            yield return Wait.For(Say(Speaker_Lady, "S2_5", "Lady"));
            ItemAway("StampSheet");
            yield return Wait.For(Say(Speaker_Lady, "S2_6", "Lady"));
        }
        else
        {
            yield return Wait.For(LadyIntroduction());
        }
        FadeCharacter("Lady");
        Close(stopEvent: false);
    }

    /// <summary>The full sheet: she lets the player through and leaves the gate.</summary>
    private IEnumerable<Wait> Lady_Message_3rd()
    {
        Open();
        ItemShown("StampSheet");
        yield return Wait.For(Say(Speaker_Lady, "S2_7", "Lady"));
        ItemAway("StampSheet");
        yield return Wait.For(Say(Speaker_Lady, "S2_8", "Lady"));
        yield return Wait.For(Say(Speaker_Lady, "S2_9", "Lady"));
        FadeCharacter("LadyDisappear");
        Close(stopEvent: false);
    }

    /// <summary>Her call on the first arrival in the plaza: what the dance lacks.</summary>
    private IEnumerable<Wait> Lady_Message_4th() =>
        LadyInThePlaza("S2_101", "S2_102", "S2_103", "S2_104", "S2_105", "S2_106", "S2_107", "S2_108");

    /// <summary>The dance begins, and the way up to the shrine is open.</summary>
    private IEnumerable<Wait> Lady_Message_5th() =>
        LadyInThePlaza("S2_201", "S2_202", "S2_203", "S2_204", "S2_205", "S2_206");

    private IEnumerable<Wait> LadyInThePlaza(params string[] lines)
    {
        HoldTaps();
        yield return Wait.Seconds(0.8);
        EventSteps.FadeOutControls();
        yield return Wait.Seconds(EventSteps.ControlsFadeSeconds);

        MessageBoard?.SetActive(true);
        foreach (var line in lines) yield return Wait.For(Say(Speaker_Lady, line, "Lady"));
        FadeCharacter("LadyDisappear");
        MessageBoard?.SetActive(false);
        EventSteps.FadeInControls();
        yield return Wait.Seconds(EventSteps.ControlsFadeSeconds);
        ReleaseTaps();
        ControlTapObject.StopEvent();
    }

    /// <summary>Her introduction; its key is saved before the first line.</summary>
    private IEnumerable<Wait> LadyIntroduction()
    {
        Save("showLadyFirstMessage");
        foreach (var line in new[] { "S2_1", "S2_2", "S2_3", "S2_4" }) yield return Wait.For(Say(Speaker_Lady, line, "Lady"));
    }

    /// <summary>A one-line answer to an item held out: the line, the item's picture with its sound, then the picture away.</summary>
    private IEnumerable<Wait> Showing(string item, string speaker, string line, string character)
    {
        Draw(speaker, line, character);
        ItemShown(item);
        yield return NextTap();
        ItemAway(item);
    }
}
