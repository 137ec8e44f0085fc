/*
 * Follows the shipped ending scene from its dialogue to the picture, the buttons, the maker's
 * letter and the way back to the title. ThroughTheDialogue loads the scene, taps its seven lines
 * away and returns the game time of the last tap, from which the first test measures the stages
 * that follow. Each later moment is found by running frames until a condition holds and is
 * compared with a tolerance of one frame.
 */
using System.Numerics;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Scenes;
using Yomatsuri.Tests.Game.Puzzles;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Flow;

/// <summary>The real ending scene: its dialogue starts by itself, then the last picture, the buttons and the letter.</summary>
public class EndingTests
{
    private const double Frame = TestHost.FrameTime;
    private static readonly string[] Buttons = ["ReviewButton", "TitleButton", "LineMessage", "LineLabel", "LineButton"];

    /// <summary>The ending loaded and its seven lines tapped through; the result is the frame the last tap landed in.</summary>
    private static (GameHost Game, double LastTap) ThroughTheDialogue()
    {
        var game = new GameHost();
        game.Load("EndingScene");
        var director = game.Component<TextWriterEnding>("TextWriterEnding");
        var text = director.uitext!;
        game.RunUntilDone(director.Loading!);
        game.RunUntil(() => game.Shown("MessageBoard"), limitSeconds: 2);
        double lastTap = 0;
        for (int line = 1; line <= 7; line++)
        {
            // Each line must be fully typed first, or the tap would complete it instead of turning
            // it and seven taps would not be enough.
            game.RunUntil(() => !text.playing);
            // A tap runs two frames and lands in the first, whose time is one frame from now. Only
            // the seventh value is kept.
            lastTap = game.Runtime.Time.Now + Frame;
            game.Host.TapAt(Vector2.Zero);
        }
        Assert.False(game.Shown("MessageBoard"));
        return (game, lastTap);
    }

    [Fact]
    public void The_buttons_come_two_and_a_half_seconds_into_the_pictures_fade_and_the_makers_button_a_second_and_a_half_later()
    {
        var (game, lastTap) = ThroughTheDialogue();
        var picture = game.Find("EndImage").Image!;
        Assert.Equal(0f, picture.Alpha);

        // SecondsUntil counts from the time it is given, so adding that time back gives the moment
        // in game time from which the next stage is measured.
        double fadeBegins = lastTap + game.SecondsUntil(lastTap, () => picture.Alpha > 0);
        Assert.Equal(EndingManagement.PictureDelaySeconds, fadeBegins - lastTap, Frame);
        Assert.All(Buttons.Append("FromCreatorButton"), name => Assert.False(game.Shown(name)));

        double buttons = fadeBegins + game.SecondsUntil(fadeBegins, () => game.Shown("ReviewButton"));
        Assert.Equal(2.5, buttons - fadeBegins, Frame);
        Assert.All(Buttons, name => Assert.True(game.Shown(name), $"{name} is not shown with the others"));
        Assert.False(game.Shown("FromCreatorButton"));

        // Measured from the other buttons and not from the fade, so it comes four seconds after
        // the fade began: 2.5 and then 1.5.
        double creator = buttons + game.SecondsUntil(buttons, () => game.Shown("FromCreatorButton"));
        Assert.Equal(1.5, creator - buttons, Frame);
        game.RunTo(creator, 1.0);
        Assert.Equal(1f, picture.Alpha);
        Assert.All(Buttons.Append("FromCreatorButton"), name => Assert.Equal(1f, game.Find(name).Image!.Alpha));
        Assert.Equal(1f, game.Find("TheEnd_EN").Image!.Alpha);
    }

    [Fact]
    public void The_makers_letter_opens_and_closes_and_the_title_button_returns_to_the_title()
    {
        var (game, _) = ThroughTheDialogue();
        game.RunUntil(() => game.Shown("FromCreatorButton"), limitSeconds: 6);
        // Another second brings the button to full alpha, as the test above shows, before it is
        // tapped.
        game.Frames(60);

        game.Tap("FromCreatorButton");
        Assert.True(game.Shown("LetterPanel"));
        Assert.True(game.Shown("LetterMessage"));
        game.Tap("LetterCloseButton");
        Assert.False(game.Shown("LetterPanel"));

        game.Tap("TitleButton");
        Assert.Equal("TitleScene", game.Scene());
    }

    [Fact]
    public void The_ending_fades_the_night_sounds_in_at_its_start()
    {
        var game = new GameHost();
        game.Load("EndingScene");

        // Checked directly after the load, with no further frames run by the test, so the sound
        // must belong to the scene's start.
        Assert.Equal(1, game.PlayedCount("EnvironmentalMusic"));
        Assert.False(game.Shown("ReviewButton"));
    }
}
