/*
 * Plays the opening scene's dialogue from its first line to the hand-over to the stage. Start
 * loads the scene, waits for the director's lines to be read, and returns an Opening that taps,
 * waits for a line and looks up the expected text in the same string table. Two clocks are at
 * work: the scene is timed in game time, which moves only when frames are run, while the table and
 * the stage are read outside the frame loop in real time. RunTo serves the first clock and
 * RunUntilTheStage the second.
 */
using System.Numerics;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Dialogue;

/// <summary>The opening scene as it is shipped, its dialogue started as the opening's manager starts it.</summary>
public class OpeningDialogueTests
{
    private const double Frame = TestHost.FrameTime;

    private sealed class Opening(GameHost game, TextWriterOpening director, StringTable table, double started)
    {
        public GameHost Game { get; } = game;
        /// <summary>The game time of the frame in which the manager started the dialogue.</summary>
        public double Started { get; } = started;
        /// <summary>
        /// Read through the director on each use, which requires its uitext to be set by then.
        /// </summary>
        public UITextOpening Text => director.uitext!;
        public string Talk => Text.talkText!.Text!.Value;
        public string Name => Text.nameText!.Text!.Value;
        public bool Shown(string name) => Game.Find(name).ActiveSelf;

        /// <summary>The entry of the opening's table in the game's locale; the table must have it.</summary>
        public string Entry(string key)
        {
            var text = table[key];
            Assert.False(string.IsNullOrEmpty(text), $"the opening's table has no '{key}'");
            return text;
        }

        public void TapOn() => Game.Host.TapAt(Vector2.Zero);

        /// <summary>
        /// Runs frames until typing has ended; a tap made before that would complete the line
        /// instead of turning it.
        /// </summary>
        public void WaitForTheLine() => Game.RunUntil(() => !Text.playing);
    }

    private static Opening Start()
    {
        var game = new GameHost();
        // The manager starts the dialogue in the scene's first frame.
        game.Load("OpeningScene");
        // Taken directly after the load, before waiting for the lines runs any more frames,
        // because the delays in the tests are measured from here.
        double started = game.Runtime.Time.Now;
        var director = game.Component<TextWriterOpening>("TextWriterOpening");
        game.RunUntilDone(director.Loading!);
        // Waiting for the lines can use up game time. The board is due 0.8 seconds after the
        // start, so the lines must be in well before that for the check to the frame to mean
        // anything.
        Assert.True(game.Runtime.Time.Now < started + 0.5, "the opening's lines took more than half a second to read");
        var table = game.Runtime.Localization.ReadTableFile("OpeningDialogueTable").In(game.Runtime.Localization.Locale);
        // Drops what was played so far, so that the tests count only sounds made from here on.
        game.Audio.Played.Clear();
        return new Opening(game, director, table, started);
    }

    [Fact]
    public void Without_taps_it_stays_on_the_first_line_and_four_taps_hand_over_to_the_stage_six_seconds_later()
    {
        var opening = Start();
        // Stops one frame short of the 0.8 seconds, the last moment at which the board must still
        // be hidden.
        RunTo(opening.Game, opening.Started + 0.8 - Frame);
        Assert.False(opening.Shown("MessageBoard"));
        // Half a minute without a tap must leave the first line standing, so nothing turns the
        // lines by itself.
        opening.Game.Seconds(30);
        Assert.True(opening.Shown("MessageBoard"));
        Assert.Equal((opening.Entry("Speaker"), opening.Entry("OP1")), (opening.Name, opening.Talk));

        // The first tap leaves OP1 and brings OP2, so three taps reach OP4 and the fourth, after
        // the loop, ends the dialogue.
        foreach (var line in new[] { "OP2", "OP3", "OP4" })
        {
            opening.TapOn();
            opening.WaitForTheLine();
            Assert.Equal(opening.Entry(line), opening.Talk);
            Assert.True(opening.Shown("MessageBoard"));
        }
        opening.TapOn();
        // The tap lands in the first of its two frames, and the hand-over starts there.
        double handOver = opening.Game.Runtime.Time.Now - Frame;

        Assert.False(opening.Shown("MessageBoard"));
        Assert.False(opening.Shown("SoundOn"));
        Assert.False(opening.Shown("SoundOff"));
        // Each tap here fell on a finished line, and each played its sound once.
        Assert.Equal(4, opening.Game.Audio.Played.Count(p => p.Clip == "MessageTapSound"));
        var title = opening.Game.Find("Title");
        RunTo(opening.Game, handOver + 2.5);
        Assert.Equal(1f, title.Image!.Alpha);
        // One frame before the six seconds are up the title has faded out but the loading screen
        // is not there yet; the single frame that follows must bring it.
        RunTo(opening.Game, handOver + 6 - Frame);
        Assert.Equal(0f, title.Image!.Alpha);
        Assert.False(opening.Shown("_loadingUI"));
        opening.Game.Frame();
        Assert.True(opening.Shown("_loadingUI"));

        RunUntilTheStage(opening.Game);
    }

    [Fact]
    public void A_tap_while_the_last_line_types_completes_it_and_the_next_tap_ends_the_dialogue()
    {
        var opening = Start();
        RunTo(opening.Game, opening.Started + 0.8);
        for (int line = 1; line <= 3; line++)
        {
            opening.WaitForTheLine();
            opening.TapOn();
        }
        // The third tap has just brought up the fourth line; one more frame leaves it partly
        // typed, which the two checks below make sure of before the tap.
        opening.Game.Frame();
        string last = opening.Entry("OP4");
        Assert.True(opening.Text.playing);
        Assert.True(opening.Talk.Length < last.Length, "the last line stood before it could be tapped");

        opening.TapOn();
        Assert.Equal(last, opening.Talk);
        Assert.False(opening.Text.playing);
        // A second without a tap shows that completing the last line does not close the board by
        // itself.
        opening.Game.Seconds(1);
        Assert.True(opening.Shown("MessageBoard"));

        opening.TapOn();
        Assert.False(opening.Shown("MessageBoard"));
    }

    [Fact]
    public void Frames_run_faster_than_the_lines_are_read_still_open_on_the_first_line()
    {
        // As a headless run does: seconds of frames in a few milliseconds, long before the table arrives.
        var game = new GameHost();
        game.Load("OpeningScene");
        var director = game.Component<TextWriterOpening>("TextWriterOpening");
        // Six seconds of game time pass here without waiting for the reader, far beyond the 0.8
        // seconds at which the board would otherwise appear.
        game.Seconds(6);
        game.RunUntilDone(director.Loading!);
        game.RunUntil(() => director.MessageBoard!.ActiveSelf && !director.uitext!.playing, limitSeconds: 10);

        var table = game.Runtime.Localization.ReadTableFile("OpeningDialogueTable").In(game.Runtime.Localization.Locale);
        Assert.Equal(table["OP1"], director.uitext!.talkText!.Text!.Value);
    }

    /// <summary>
    /// Runs whole frames up to the given game time, and none if it has already passed. The small
    /// margin absorbs rounding in the summed frame times: a clock at 0.7999999 counts as having
    /// reached 0.8, where a bare comparison would run one frame too many.
    /// </summary>
    private static void RunTo(GameHost game, double time)
    {
        while (game.Runtime.Time.Now + 1e-5 < time) game.Frame();
    }

    /// <summary>Runs frames until the stage has been read off the loop and built, for at most ten seconds.</summary>
    private static void RunUntilTheStage(GameHost game)
    {
        // The limit is in real time because the reading does not depend on how many frames are
        // run; the short sleep in the loop leaves the reader time to work.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (game.Runtime.ActiveScene?.Name != TextWriterOpening.StageScene)
        {
            Assert.True(DateTime.UtcNow < deadline, "the stage had not loaded after ten seconds");
            game.Frame();
            Thread.Sleep(1);
        }
    }
}
