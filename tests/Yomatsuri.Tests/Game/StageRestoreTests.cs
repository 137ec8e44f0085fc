/*
 * Covers what the stage puts back when it loads: objects shown or hidden by saved flags, signs of
 * the language, the tap gate, the music and the controls. Two tests build a tiny scene in code
 * around InitializeStatus; most of the others load the real stage through GameHost and step its
 * clock. Saved flags and the locale are set before the load, because the restore acts on what it
 * finds then. The gate, the selection and the conversation director live in static members, which
 * outlast a scene, so tests set or check them directly.
 */
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Platform;
using Yomatsuri.Game.Progress;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;
using StageAction = Yomatsuri.Game.Progress.Action;

namespace Yomatsuri.Tests.Game;

public class StageRestoreTests
{
    [Fact]
    public void Each_saved_step_shows_and_hides_its_objects_in_flag_order()
    {
        // Start states are picked so that the flags must do the work. The coin begins shown,
        // getCoin shows it and useCoin hides it, so it ends hidden; applied the other way round it
        // would end shown. The box begins hidden, so only getCoin can reveal it.
        var host = new TestHost(new CodeSceneSource().Add("Test", scene =>
        {
            var coin = scene.AddRoot(new SceneObject("Coin"));
            var box = scene.AddRoot(new SceneObject("OfferingBox"));
            var bell = scene.AddRoot(new SceneObject("Bell"));
            box.SetActive(false);
            scene.AddRoot(new SceneObject("Progress")).AddComponent(new StageAction());
            scene.AddRoot(new SceneObject("Restorer")).AddComponent(new InitializeStatus
            {
                // The coin is shown by its pick-up and hidden again by its later use; the unsaved step changes nothing.
                SO_getCoin = [coin, box],
                HO_useCoin = [coin],
                HO_useAlumiKey = [bell],
            });
        }));
        GameRuntime.Use(host.Runtime);
        host.Prefs.SetInt("getCoin", 1);
        host.Prefs.SetInt("useCoin", 1);

        host.Runtime.LoadScene("Test");
        host.Frame();

        Assert.False(host.Find("Coin").ActiveSelf);
        Assert.True(host.Find("OfferingBox").ActiveSelf);
        // useAlumiKey was never saved, so its hide list must be left alone.
        Assert.True(host.Find("Bell").ActiveSelf);
    }

    [Theory]
    [InlineData(Locales.English, "SignEN")]
    [InlineData(Locales.Japanese, "SignJP")]
    [InlineData(Locales.TraditionalChinese, "SignCT")]
    [InlineData(Locales.Korean, "SignKR")]
    public void Only_the_objects_of_the_language_played_in_are_shown_and_the_others_keep_their_state(string locale, string shown)
    {
        string[] signs = ["SignEN", "SignJP", "SignCT", "SignKR"];
        var host = new TestHost(new CodeSceneSource().Add("Test", scene =>
        {
            var made = signs.ToDictionary(name => name, name => scene.AddRoot(new SceneObject(name)));
            // With the signs hidden first, a sign found shown later was shown by the restore,
            // apart from the English one in the other three languages.
            foreach (var sign in made.Values) sign.SetActive(false);
            // One sign of another language was left shown by the scene itself: nothing hides it.
            made["SignEN"].SetActive(locale != Locales.English);
            scene.AddRoot(new SceneObject("LocalizationController")).AddComponent(new LocalizationController());
            scene.AddRoot(new SceneObject("Progress")).AddComponent(new StageAction());
            scene.AddRoot(new SceneObject("Restorer")).AddComponent(new InitializeStatus
            {
                ENObjects = [made["SignEN"]], JPObjects = [made["SignJP"]], CTObjects = [made["SignCT"]], KRObjects = [made["SignKR"]],
            });
        }));
        GameRuntime.Use(host.Runtime);
        host.Runtime.Localization.SetLocale(locale);

        host.Runtime.LoadScene("Test");
        host.Frame();

        // For Korean this expects SignKR and the left-over SignEN shown, SignJP and SignCT hidden.
        // For English, SignEN starts hidden and must be shown by the restore.
        foreach (var sign in signs)
            Assert.Equal(sign == shown || sign == "SignEN", host.Find(sign).ActiveSelf);
    }

    [Fact]
    public void Every_restored_flag_has_its_two_lists_and_is_a_progress_flag()
    {
        // The exact count makes adding or dropping a restored flag a deliberate change, to be
        // repeated here.
        Assert.Equal(61, InitializeStatus.RestoredFlags.Count);
        Assert.All(InitializeStatus.RestoredFlags, flag =>
        {
            Assert.True(StageAction.IsFlag(flag), flag);
            // The lists are looked up by name through reflection, so a renamed or non-public field
            // comes back as null and fails.
            Assert.NotNull(typeof(InitializeStatus).GetField("SO_" + flag));
            Assert.NotNull(typeof(InitializeStatus).GetField("HO_" + flag));
        });
        // Filtering FlagNames keeps its order, so equality proves that the restored flags follow
        // it. The coin case above depends on that: a pick-up has to be applied before the later
        // use.
        var inFlagOrder = StageAction.FlagNames.Where(InitializeStatus.RestoredFlags.Contains);
        Assert.Equal(InitializeStatus.RestoredFlags, inFlagOrder);
    }

    [Fact]
    public void A_new_game_holds_taps_back_and_starts_the_first_conversation_after_the_fade()
    {
        var started = new List<(string Name, double At)>();
        var game = new GameHost();
        game.Load("Stage1Scene");
        // In place of the stage's own director, which registers itself as the scene is built.
        ConversationStarter.Director = name =>
        {
            started.Add((name, game.Runtime.Time.Now));
            return true;
        };
        // Stops one frame short of a second to catch the panel still up; the next frame and two
        // more seconds carry the clock past the start at 2.5.
        game.Seconds(1 - TestHost.FrameTime);
        Assert.True(game.Find("InitializePanel").ActiveSelf);
        game.Frame();
        Assert.True(ControlTapObject.onGoingEvent);
        game.Seconds(2);

        Assert.Equal(InitializeStatus.FirstConversation, Assert.Single(started).Name);
        // Allows rounding below 2.5 and one and a half frames above it, so up to 2.525 seconds.
        Assert.InRange(started[0].At, 2.5 - 1e-5, 2.5 + 1.5 / 60);
        Assert.False(game.Find("InitializePanel").ActiveSelf);
        Assert.True(ControlTapObject.onGoingEvent);
        Assert.Equal(0f, game.Find("MenuButton").Image!.Alpha);
    }

    [Fact]
    public void A_continued_game_fades_the_music_and_the_controls_in_and_never_holds_taps()
    {
        var game = new GameHost();
        // This saved flag is what makes the load a continued game instead of a new one.
        game.Prefs.SetInt("isShowFirstGirlMessage", 1);
        game.Load("Stage1Scene");

        for (int frame = 0; frame < 200; frame++)
        {
            // Checked ahead of the frame, so the state straight after the load counts too.
            Assert.False(ControlTapObject.onGoingEvent);
            game.Frame();
        }

        var music = PlayBGM.Instance!;
        Assert.True(music.audioSource1!.IsPlaying);
        Assert.True(music.audioSource2!.IsPlaying);
        Assert.Equal(PlayBGM.BackGroundVolume, music.audioSource1.Volume, 3);
        Assert.Equal(1f, game.Find("MenuButton").Image!.Alpha, 3);
        Assert.Equal(FadeCommonUI.ItemBarAlpha, game.Find("ScrollView").Image!.Alpha, 3);
    }

    [Fact]
    public void What_an_earlier_scene_left_selected_open_or_gated_is_cleared_before_the_first_tap()
    {
        var game = new GameHost();
        game.Prefs.SetInt("isShowFirstGirlMessage", 1);
        // The coin must be in the item bar for the tap on NA_Coin at the end.
        game.Prefs.SetInt("hasCoin", 1);
        // As the stage left them when the player went back to the title with the coin's close-up open.
        var stale = new SceneObject("LeftBehind");
        ControlTapObject.isOpenDetailImage = ControlTapObject.isOpenUI = ControlTapObject.onGoingEvent = ControlTapObject.isShowingMessage = true;
        TapNonActiveItemImage.SelectedGameObject = TapNonActiveItemImage.PreSelectedGameObject = stale;
        TapItemImage.SelectedDetailGameObject = TapItemImage.PreSelectedDetailGameObject = stale;
        TapItemImage.DetailItemImageOpenNow.Add(stale);
        TapItemUse.useItem = true;

        game.Load("Stage1Scene");

        // No frame is stepped here after the load, so the clearing has to be done by the time Load
        // returns.
        Assert.False(ControlTapObject.isOpenDetailImage || ControlTapObject.isOpenUI || ControlTapObject.onGoingEvent || ControlTapObject.isShowingMessage);
        Assert.Null(TapNonActiveItemImage.SelectedGameObject);
        Assert.Null(TapNonActiveItemImage.PreSelectedGameObject);
        Assert.Null(TapItemImage.SelectedDetailGameObject);
        Assert.Null(TapItemImage.PreSelectedDetailGameObject);
        Assert.Empty(TapItemImage.DetailItemImageOpenNow);
        Assert.False(TapItemUse.useItem);
        // The closing tap waits out the fade-in, then proves that selecting an item works again,
        // beyond the fields being reset.
        game.Seconds(GameHost.StageFadeInSeconds);
        game.Tap("NA_Coin");
        Assert.True(game.Find("Selected_Coin").ActiveSelf);
    }

    [Fact]
    public void Without_a_conversation_to_start_a_new_game_hands_the_stage_back_itself()
    {
        var game = new GameHost();
        game.Load("Stage1Scene");
        // Cleared only after the load, since building the stage registers its own director.
        ConversationStarter.Director = null;
        // The extra 0.3 seconds leaves room past the fade-in before the gate and the button are
        // checked.
        game.Seconds(GameHost.StageFadeInSeconds + 0.3);

        Assert.False(ControlTapObject.onGoingEvent);
        Assert.Equal(1f, game.Find("MenuButton").Image!.Alpha, 3);
    }

    [Fact]
    public void Fading_the_controls_in_after_out_leaves_the_item_bar_see_through()
    {
        var game = GameHost.Stage();
        var fades = FadeCommonUI.Instance!;

        fades.FadeOutUIObjects(0.8f);
        game.Seconds(0.8);
        Assert.Equal(0f, game.Find("HintButton").Image!.Alpha);
        fades.FadeInUIObjects(0.8f);
        game.Seconds(0.8);

        // The item bar must return to its own alpha, while the other controls and UnderPanel
        // return to 1; one shared target for the fade would break this.
        Assert.Equal(FadeCommonUI.ItemBarAlpha, game.Find("ScrollView").Image!.Alpha, 4);
        foreach (var control in new[] { "MenuButton", "HintButton", "LeftCursor", "RightCursor", "UnderCursor", "UpCursor" })
            Assert.Equal(1f, game.Find(control).Image!.Alpha, 4);
        Assert.Equal(1f, game.Find("UnderPanel").Image!.Alpha, 4);
    }
}
