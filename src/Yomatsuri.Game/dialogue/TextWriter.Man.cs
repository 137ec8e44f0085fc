using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Game.Dialogue;

/// <summary>The old caretaker of the shrine woods, who waited for a letter.</summary>
public sealed partial class TextWriter
{
    /// <summary>Talking to him without the letter: his introduction the first time, then his answer to the item held.</summary>
    private IEnumerable<Wait> Man_Message_1st()
    {
        Open();
        if (!Saved("showManFirstMessage"))
        {
            Save("showManFirstMessage");
            yield return Wait.For(Say(Speaker_Man, "S4_1", "Man1"));
            yield return Wait.For(Say(Speaker_Man, "S4_2"));
            yield return Wait.For(Say(Speaker_Man, "S4_3"));
        }
        else if (Shown(Kumade_Selected))
        {
            yield return Wait.For(ManLooksAt("Kumade", "S4_Kumade_1", "S4_Kumade_2"));
        }
        else if (Shown(Pench_Selected))
        {
            yield return Wait.For(ManLooksAt("Pench", "S4_Pench_1", "S4_Pench_2"));
        }
        else if (Shown(OldKey_Selected))
        {
            yield return Wait.For(ManLooksAt("OldKey", "S4_OldKey_1"));
        }
        else if (Shown(Candle_Selected))
        {
            yield return Wait.For(ManLooksAt("Candle", "S4_Candle_1"));
        }
        else if (Shown(Shovel_Selected))
        {
            yield return Wait.For(ManLooksAt("Shovel", "S4_Shovel_1", "S4_Shovel_2", "S4_Shovel_3"));
        }
        else
        {
            yield return Wait.For(Say(Speaker_Man, "S4_4", "Man1"));
            yield return Wait.For(Say(Speaker_Man, "S4_5"));
        }
        FadeCharacter("Man1");
        Close();
    }

    /// <summary>His answer to an item: the first line with the item's picture, the rest after it, then the picture away.</summary>
    private IEnumerable<Wait> ManLooksAt(string item, string first, params string[] more)
    {
        Draw(Speaker_Man, first, "Man1");
        ItemShown(item);
        yield return NextTap();
        foreach (var line in more) yield return Wait.For(Say(Speaker_Man, line));
        ItemAway(item);
    }

    /// <summary>The letter given: he reads it, asks the player to take the ornament to her, and walks off.</summary>
    private IEnumerable<Wait> Man_Message_2nd()
    {
        Open();
        Draw(Speaker_Man, "S4_12", "Man1");
        ItemShown("Paper");
        yield return NextTap();
        yield return Wait.For(Say(Speaker_Man, "S4_13", "Man2_MOMENT", "Man1_MOMENT"));
        Draw(Speaker_Man, "S4_14");
        ItemAway("Paper");
        yield return NextTap();
        yield return Wait.For(Say(Speaker_Man, "S4_15"));
        yield return Wait.For(Say(Speaker_Man, "S4_16", "Man1_MOMENT", "Man2_MOMENT"));
        foreach (var line in new[] { "S4_17", "S4_18", "S4_19", "S4_20" }) yield return Wait.For(Say(Speaker_Man, line));
        yield return Wait.For(Say(Speaker_Man, "S4_21", "Man2_MOMENT", "Man1_MOMENT"));
        yield return Wait.For(Say(Speaker_Man, "S4_22", "Man3_MOMENT", "Man2_MOMENT"));
        yield return Wait.For(Say(Speaker_Man, "S4_23"));
        yield return Wait.For(Say(Speaker_Man, "S4_24"));
        FadeCharacter("ManDisappear");
        Close();
    }

    /// <summary>His words on the hair ornament: the long form once, the short one after.</summary>
    private IEnumerable<Wait> Man_Message_3rd()
    {
        Open();
        string[] lines = Saved("showManFirstItemMessage") ? ["S4_10", "S4_11"] : ["S4_6", "S4_7", "S4_8", "S4_9"];
        if (lines.Length == 4) Save("showManFirstItemMessage");
        foreach (var line in lines) yield return Wait.For(Say(Speaker_Man, line));
        Close();
    }
}
