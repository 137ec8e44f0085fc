using System.Numerics;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Flow;

/// <summary>The scenes one after another, by taps alone, as a player moves through them.</summary>
public class SceneFlowTests
{
    /// <summary>Taps the opening's lines away, each once it stands, until the stage has loaded.</summary>
    private static void ThroughTheOpening(GameHost game)
    {
        var director = game.Component<TextWriterOpening>("TextWriterOpening");
        game.RunUntilDone(director.Loading!);
        for (int line = 1; line <= 4; line++)
        {
            game.RunUntil(() => director.MessageBoard!.ActiveSelf && !director.uitext!.playing, limitSeconds: 15);
            game.Host.TapAt(Vector2.Zero);
        }
        game.RunUntilScene("Stage1Scene");
    }

    [Fact]
    public void From_a_fresh_title_through_the_opening_to_the_stage_back_to_the_title_and_on_by_continue()
    {
        var game = new GameHost();
        game.Load("TitleScene");
        Assert.False(game.Find("LoadGameButton").Button!.Interactable);

        game.Tap("NewGameButton");
        game.RunUntilScene("OpeningScene");
        ThroughTheOpening(game);
        Assert.Equal(1, game.Prefs.GetInt("isGoingOnGame"));

        // The first talk with Misaki, then the menu's way back to the title.
        var talk = game.Component<Yomatsuri.Game.Dialogue.TextWriter>("TextWriter");
        game.RunUntilDone(talk.Loading!);
        game.RunUntil(() => talk.MessageBoard!.ActiveSelf, limitSeconds: 10);
        while (talk.MessageBoard!.ActiveSelf)
        {
            game.RunUntil(() => !talk.uitext!.playing || !talk.MessageBoard.ActiveSelf, limitSeconds: 15);
            game.Host.TapAt(Vector2.Zero);
        }
        game.Seconds(1);
        game.Tap("MenuButton");
        Assert.True(game.Shown("MenuPanel"));
        game.Tap("TitleButton");
        game.RunUntilScene("TitleScene");

        Assert.True(game.Find("LoadGameButton").Button!.Interactable);
        game.Tap("LoadGameButton");
        game.RunUntilScene("Stage1Scene");
        Assert.Equal(1, game.Prefs.GetInt("isShowFirstGirlMessage"));
    }
}
