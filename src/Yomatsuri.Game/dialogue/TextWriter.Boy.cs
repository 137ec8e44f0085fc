using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Game.Dialogue;

/// <summary>The boy at the gate to the woods, who wants a stag beetle.</summary>
public sealed partial class TextWriter
{
    /// <summary>The beetle given: he is overjoyed and runs off.</summary>
    private IEnumerable<Wait> Boy_Message_1st()
    {
        Open();
        Draw(Speaker_Boy, "S3_9", "Boy");
        ItemShown("Kuwagata");
        yield return NextTap();
        yield return Wait.For(Say(Speaker_Boy, "S3_10", "Boy"));
        Draw(Speaker_Boy, "S3_11", "Boy");
        ItemAway("Kuwagata");
        yield return NextTap();
        yield return Wait.For(Say(Speaker_Boy, "S3_12", "Boy"));
        FadeCharacter("BoyDisappear");
        Close();
    }

    /// <summary>
    /// Talking to the boy without the beetle: his introduction the first time; once the jelly has failed to draw a
    /// beetle, his hint about something sweeter and the way round the tent; otherwise his answer to the item held.
    /// </summary>
    private IEnumerable<Wait> Boy_Message_2nd()
    {
        Open();
        if (!Saved("showBoyFirstMessage"))
        {
            Save("showBoyFirstMessage");
            foreach (var line in new[] { "S3_1", "S3_2", "S3_3", "S3_4" }) yield return Wait.For(Say(Speaker_Boy, line, "Boy"));
        }
        else
        {
            bool jellyUsed = Saved("useJelly"), amazakeFound = Saved("hasAmazake"), amazakeUsed = Saved("useAmazake");
            if (jellyUsed && !amazakeFound && !amazakeUsed)
                yield return Wait.For(BoyShowsTheWayRound());
            else
                yield return Wait.For(BoyAnswersTheItem(jellyUsed && amazakeFound));
        }
        FadeCharacter("Boy");
        Close();
    }

    /// <summary>The hint: beetles want something sweeter, from the stall behind the tent. The tent's ways are swapped at once.</summary>
    private IEnumerable<Wait> BoyShowsTheWayRound()
    {
        Save("talkToBoy");
        Stage1_3_14_1_Move_3_16?.SetActive(false);
        Stage1_3_14_1_Move_3_35?.SetActive(true);
        yield return Wait.For(Say(Speaker_Boy, "S3_5", "Boy"));
        foreach (var line in new[] { "S3_6", "S3_7", "S3_8" }) yield return Wait.For(Say(Speaker_Boy, line));
    }

    private IEnumerable<Wait> BoyAnswersTheItem(bool amazakeInHand)
    {
        if (amazakeInHand)
        {
            if (Shown(Amazake_Selected))
            {
                yield return Wait.For(Showing("Amazake", Speaker_Boy, "S3_Amazake_1", "Boy"));
            }
            else
            {
                yield return Wait.For(Say(Speaker_Boy, "S3_5", "Boy"));
                yield return Wait.For(Say(Speaker_Boy, "S3_6"));
            }
        }
        else if (Shown(Net_Selected))
        {
            yield return Wait.For(Showing("Net", Speaker_Boy, "S3_Net_1", "Boy"));
        }
        else if (Shown(Coin_Selected))
        {
            Draw(Speaker_Boy, "S3_Coin_1", "Boy");
            ItemShown("Coin");
            yield return NextTap();
            yield return Wait.For(Say(Speaker_Boy, "S3_Coin_2"));
            ItemAway("Coin");
        }
        else if (Shown(AlumiKey_Selected))
        {
            yield return Wait.For(Showing("AlumiKey", Speaker_Boy, "S3_AlumiKey_1", "Boy"));
        }
        else if (Shown(Jelly_Selected))
        {
            Draw(Speaker_Boy, "S3_Jelly_1", "Boy");
            ItemShown("Jelly");
            yield return NextTap();
            yield return Wait.For(Say(Speaker_Boy, "S3_Jelly_2"));
            yield return Wait.For(Say(Speaker_Boy, "S3_Jelly_3"));
            ItemAway("Jelly");
        }
        else
        {
            yield return Wait.For(Say(Speaker_Boy, "S3_3", "Boy"));
            yield return Wait.For(Say(Speaker_Boy, "S3_4", "Boy"));
        }
    }
}
