/*
 * Plays the stage up to the view "1_28", presses the way into "2_1" and follows the advert that
 * comes before the move. AtThePlazaGate prepares this position, and the view and the music are
 * read from the game's own singletons, so they reflect the game started last. The tests cover an
 * advert that opens, the modes in which none does, and the log from showing to reloading.
 */
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Audio;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Ads;

/// <summary>The ways into a new area, each with the stage-move advert before its move.</summary>
public class StageMoveAdvertTests
{
    private const string Unit = "yomatsuri-house-interstitial-stage";

    private static (GameHost Game, TestServices Services) AtThePlazaGate(HouseAdMode ads)
    {
        var services = new TestServices(ads, online: true);
        // The stage starts with the saved value useStampSheet set to 1, and GoTo then brings the
        // player to the view that has the Go_2_1 button.
        var game = new GameHost(services: services).StartStage(("useStampSheet", 1));
        game.GoTo("1_28");
        return (game, services);
    }

    private static AudioOutput Music => PlayBGM.Instance!.audioSource1!;

    private static string View => CameraManager.Instance!.CurrentPositionName!;

    [Fact]
    public void The_view_changes_only_once_the_advert_is_closed_and_every_press_shows_a_fresh_advert()
    {
        var (game, services) = AtThePlazaGate(HouseAdMode.Fill);
        var house = services.House!;
        Assert.True(Music.IsPlaying);

        for (int visit = 1; visit <= 2; visit++)
        {
            game.Tap("Go_2_1");
            Assert.True(house.IsShowingFullScreen);
            // Three seconds with the advert open show that closing it, and not passing time, is
            // what starts the move; the music is silent meanwhile.
            game.Seconds(3);
            Assert.Equal("1_28", View);
            Assert.False(Music.IsPlaying);

            game.Tap(HouseAdvertising.CloseButtonName);
            // The tight limit of 0.1 seconds requires the move to follow the close at once.
            game.RunUntil(() => View == "2_1", limitSeconds: 0.1);
            Assert.Contains("MoveSound", game.Audio.Played.Select(p => p.Clip));
            Assert.True(Music.IsPlaying);
            Assert.True(PlayBGM.Instance!.audioSource2!.IsPlaying);
            // Going back lets the second round press the same button, which must show a newly
            // loaded advert.
            game.GoTo("1_28");
        }
        // Three requests come from loading at the start, and two from the reload after each close.
        Assert.Equal(3 + 2, house.Requests.Count(r => r.AdUnitId == Unit));
    }

    [Theory]
    [InlineData(HouseAdMode.None)]
    [InlineData(HouseAdMode.Fail)]
    public void Without_an_advert_that_opens_the_move_is_made_all_the_same(HouseAdMode ads)
    {
        var (game, _) = AtThePlazaGate(ads);

        game.Tap("Go_2_1");
        // No close button is tapped here, so the move has to come from the failed showing itself.
        game.RunUntil(() => View == "2_1", limitSeconds: 0.5);
    }

    [Fact]
    public void The_log_tells_the_advert_from_load_to_close_word_for_word()
    {
        var (game, services) = AtThePlazaGate(HouseAdMode.Fill);
        // The three ways in each keep their own advert loaded from the start.
        Assert.Equal(3, services.LogLines.Count(l => l.StartsWith("Interstitial ad loaded with response : ") && l.EndsWith($"'{Unit}'")));
        // Counting after the start's loading lets the comparison below skip those lines and see
        // this one move alone.
        int before = services.LogLines.Count;

        game.Tap("Go_2_1");
        game.Tap(HouseAdvertising.CloseButtonName);
        game.RunUntil(() => View == "2_1", limitSeconds: 0.1);
        game.Frames(2);

        // The running number depends on how many adverts were served before, so it is replaced by
        // a fixed "n" before the texts are compared.
        var lines = services.LogLines.Skip(before).Select(l => System.Text.RegularExpressions.Regex.Replace(l, @"advert #\d+", "advert #n"));
        Assert.Equal(
        [
            "Showing interstitial ad.",
            "Interstitial ad full screen content opened.",
            "Interstitial ad recorded an impression.",
            "Interstitial ad paid 0 XXX.",
            "Interstitial ad full screen content closed.",
            "Loading the interstitial ad.",
            $"Interstitial ad loaded with response : house Interstitial advert #n for ad unit '{Unit}'",
        ], lines);
        // The keyword must be on the reload's request as well as on the three made at the start.
        Assert.All(services.House!.Requests.Where(r => r.AdUnitId == Unit), r => Assert.Equal(["summer festival"], r.Request.Keywords));
    }
}
