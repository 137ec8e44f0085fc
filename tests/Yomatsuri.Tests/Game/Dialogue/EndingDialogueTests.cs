/*
 * Runs the shipped ending scene and compares what it shows with the text in its own table file.
 * Load sets the locale, loads the scene and returns the game, the director and that locale's
 * table. One test covers the letter panel, which fills only when the director's loading is done;
 * the other taps through the seven lines and checks the pictures and music at each.
 */
using System.Numerics;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Dialogue;

/// <summary>The ending scene as it is shipped, its dialogue started as the ending's manager starts it.</summary>
public class EndingDialogueTests
{
    private static (GameHost Game, TextWriterEnding Director, StringTable Table) Load(string locale = Locales.English)
    {
        var game = new GameHost();
        game.Runtime.Localization.SetLocale(locale);
        game.Load("EndingScene");
        var director = game.Component<TextWriterEnding>("TextWriterEnding");
        var table = game.Runtime.Localization.ReadTableFile("EndingDialogueTable").In(locale);
        return (game, director, table);
    }

    [Fact]
    public void The_letter_panel_shows_the_letter_of_the_locale_once_the_table_arrives_after_the_scene_has_started()
    {
        var (game, director, table) = Load(Locales.Japanese);
        var letter = game.Find("LetterMessage").Text!;
        // Shows that the scene starts before its table has arrived, so the empty panel is a real
        // starting state.
        Assert.False(director.Loading!.IsCompleted);
        Assert.Equal("", letter.Value);

        game.RunUntilDone(director.Loading);

        // Without this, a missing letter would equal an empty panel and the test would pass with
        // nothing shown.
        Assert.False(string.IsNullOrEmpty(table["Letter"]), "the ending's table has no 'Letter'");
        Assert.Equal(table["Letter"], letter.Value);
    }

    [Fact]
    public void Seven_lines_are_spoken_in_order_the_grown_up_girl_appears_at_the_sixth_and_stays_and_the_illustration_follows()
    {
        var (game, director, table) = Load();
        game.RunUntilDone(director.Loading!);
        var girl = game.Find("Girl_Mature").Image!;
        var picture = game.Find("EndingImage").Image!;
        var illustration = game.Find("EndImage");
        var text = director.uitext!;

        var spoken = new List<(string Speaker, string Line)>();
        game.RunUntil(() => director.MessageBoard!.ActiveSelf);
        for (int line = 1; line <= 7; line++)
        {
            game.RunUntil(() => !text.playing);
            spoken.Add((text.nameText!.Text!.Value, text.talkText!.Text!.Value));
            bool sixthOrLater = line >= 6;
            Assert.Equal(sixthOrLater, girl.Alpha > 0);
            Assert.Equal(sixthOrLater, picture.Alpha > 0);
            Assert.Equal(sixthOrLater, game.Audio.Played.Any(p => p.Clip == "BackGroundMusic"));
            Assert.Equal(0f, illustration.Image!.Alpha);
            game.Host.TapAt(Vector2.Zero);
        }

        string[] speakers = ["Takashi", "Kent", "Takashi", "Takashi", "Unknown", "Misaki", "Takashi"];
        // Pairs each speaker with the line at its place, so the second entry is Kent with ED_2. A
        // missing text becomes empty here and is rejected by the next check.
        var expected = speakers.Select((speaker, i) => (table[speaker] ?? "", table[$"ED_{i + 1}"] ?? "")).ToList();
        Assert.DoesNotContain(expected, entry => entry.Item1.Length == 0 || entry.Item2.Length == 0);
        Assert.Equal(expected, spoken);
        Assert.False(director.MessageBoard!.ActiveSelf);
        // The last tap hands over to the ending's manager, whose illustration comes in after a pause.
        game.Seconds(10);
        Assert.Equal(1f, illustration.Image!.Alpha);
        Assert.Equal((1f, 1f), (girl.Alpha, picture.Alpha));
    }
}
