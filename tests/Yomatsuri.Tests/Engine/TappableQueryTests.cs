/*
 * Compares what TapQuery says about a tap with what taps and scripts really do, on small TestHost
 * scenes and on the game itself. The queries read the runtime's current trees and send no input.
 * EscapeToClose builds on the same idea: on each frame Apply takes the trees and the raw input and
 * returns the input to pass to Tick, with a press on the topmost close button when Escape goes
 * down. AssertAgrees checks the query against the script's rules, and PressEscape plays one full
 * key press.
 */
using System.Numerics;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Game.Hints;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Ads;
using Yomatsuri.Tests.Game.Hints;
using Yomatsuri.Tests.Scripting;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Engine;

/// <summary>
/// The engine's questions about what a tap would do now, asked without tapping (what the window's pointer, its
/// highlight and its Escape key rely on), on small scenes and on the real game headless.
/// </summary>
public sealed class TappableQueryTests
{
    /// <summary>
    /// Both coordinates are NaN, and comparisons with NaN are false, so no area contains this
    /// point. As the pointer in the Escape tests it ensures that a tap cannot come from the mouse
    /// position.
    /// </summary>
    private static readonly Vector2 Nowhere = new(float.NaN);

    [Fact]
    public void A_point_is_answered_only_by_what_a_tap_there_would_reach_and_be_answered_by()
    {
        LockedDoor door = null!;
        var host = TestHost.WithScene(s =>
        {
            s.AddRoot(Box("Floor", new Vector2(1080, 1920))).AddComponent(new Probe());
            // A locked door takes the tap (nothing under it gets it) but does not answer it.
            door = s.AddRoot(Box("Door", new Vector2(200, 200), at: new Vector2(-300, 0))).AddComponent(new LockedDoor());
            // A panel over the right half stops taps without taking them; the lamp under it cannot be reached.
            s.AddRoot(Box("Lamp", new Vector2(100, 100), at: new Vector2(300, 0))).AddComponent(new Probe());
            // The disabled area takes no taps but still gives the blocking its shape: x from 0 to
            // 540, which includes the lamp at x = 300.
            s.AddRoot(new SceneObject("Panel") { BlocksTaps = true, TapArea = new TapArea { Size = new Vector2(540, 1920), Enabled = false }, LocalPosition = new Vector3(270, 0, 0) });
            // A button with no tap area answers over its image.
            var button = s.AddRoot(new SceneObject("Knob") { LocalPosition = new Vector3(-300, -600, 0) });
            button.Image = new Image(new Shape { Kind = ShapeKind.Circle, Radius = 50 });
            button.Button = new Button();
        });
        var trees = host.Runtime.Trees;
        // A null answer covers three different outcomes: a target that refuses, a blocker in the
        // way, and nothing there.
        var cases = new (string Where, Vector2 Point, string? Answering)[]
        {
            ("the floor", new(-300, 600), "Floor"),
            ("the locked door", new(-300, 0), null),
            ("the lamp under the panel", new(300, 0), null),
            ("the button's image", new(-300, -600), "Knob"),
            ("beside the canvas", new(800, 0), null),
            ("no point at all", Nowhere, null),
        };
        foreach (var (where, point, answering) in cases)
            Assert.True(TapQuery.AnsweringAt(trees, point)?.Name == answering, $"{where}: {TapQuery.AnsweringAt(trees, point)?.Name ?? "nothing"}");

        // Changed after the first answers, so the query has to ask the door again and not rely on
        // an earlier result.
        door.Unlocked = true;
        Assert.Equal("Door", TapQuery.AnsweringAt(trees, new Vector2(-300, 0))?.Name);
        Assert.True(TapQuery.IsTappable(trees, host.Find("Door")));
        Assert.False(TapQuery.IsTappable(trees, host.Find("Lamp")));
    }

    [Fact]
    public void A_target_whose_tap_point_is_covered_is_not_tappable_though_its_uncovered_edge_answers()
    {
        // As a script's tap: the object counts as tappable when a press at its tap point reaches it.
        var host = TestHost.WithScene(s =>
        {
            s.AddRoot(Box("Wide", new Vector2(600, 200))).AddComponent(new Probe());
            // Covers x from -100 to 100 of a target that spans -300 to 300. The target's centre is
            // blocked, while (250, 0) is still open.
            s.AddRoot(new SceneObject("Cover") { BlocksTaps = true, TapArea = new TapArea { Size = new Vector2(200, 200), Enabled = false } });
        });
        var trees = host.Runtime.Trees;
        Assert.False(TapQuery.IsTappable(trees, host.Find("Wide")));
        Assert.Equal("Wide", TapQuery.AnsweringAt(trees, new Vector2(250, 0))?.Name);
        var found = new List<SceneObject>();
        TapQuery.CollectTappable(trees, found);
        // Collecting follows the stricter rule of IsTappable, so an object that answers at its
        // edge alone is left out.
        Assert.Empty(found);
    }

    [Fact]
    public void The_query_agrees_with_expect_tappable_in_every_view_of_the_stage_and_with_its_panels_open()
    {
        var game = GameHost.Stage(("hasCoin", 1));
        // Shared by the whole test: AssertAgrees refills it, and the assertions after each call
        // read what it collected.
        var found = new List<SceneObject>();
        game.Tap("NA_Coin");
        game.Tap("Selected_Coin");
        AssertAgrees(game, "the coin's close-up", found);
        Assert.Contains(game.Find("ItemImageCloseButton"), found);
        game.Tap("ItemImageCloseButton");
        game.Tap("HintButton");
        game.Frames(3);
        AssertAgrees(game, "the hint panel", found);
        Assert.Contains(game.Find("HintCloseButton"), found);
        // The menu button lies behind the open hint panel, so it must drop out of the list
        // although it is still in the scene.
        Assert.DoesNotContain(game.Find("MenuButton"), found);
        game.Tap("HintCloseButton");

        foreach (var view in ViewTable.AllNames())
        {
            // Views are changed through the runtime's probe and not by tapping arrows, so the loop
            // can reach them in table order.
            Assert.True(game.Runtime.Probe!.GoToView(view), $"the stage refused to go to {view}");
            game.Frame();
            AssertAgrees(game, view, found);
        }
    }

    [Fact]
    public void The_questions_a_window_asks_every_frame_allocate_nothing()
    {
        var game = GameHost.Stage(("hasCoin", 1));
        var trees = game.Runtime.Trees;
        var coin = TapRouter.TapPoint(game.Find("NA_Coin"))!.Value;
        // Has room for 64 objects from the start and is reused, so filling it need not allocate a
        // new array.
        var found = new List<SceneObject>(64);
        // A local function that is called directly needs no delegate or heap closure, so the
        // helper adds nothing to the measurement.
        void AskAll()
        {
            TapQuery.AnsweringAt(trees, coin);
            TapQuery.AnsweringAt(trees, new Vector2(0, 650));
            TapQuery.AnyTargetMeets(trees, new Vector2(-540, -960), new Vector2(-500, -900));
            TapQuery.CollectTappable(trees, found);
            HoverCaptions.For(game.Find("NA_Coin"));
        }
        // A first round outside the measurement lets one-time work, such as static set-up or
        // growth of the list, happen before the count begins.
        AskAll();
        // Counts this thread alone, so tests running in parallel on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) AskAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a hollow pass in which the query found nothing and therefore had nothing
        // to allocate.
        Assert.NotEmpty(found);
    }

    [Fact]
    public void Nothing_is_tappable_while_a_conversation_holds_the_taps()
    {
        var game = GameHost.Stage(("isShowFirstGirlMessage", 0));
        game.Seconds(1);
        Assert.True(game.Find("MessageShield").ActiveInHierarchy, "the first talk did not start");
        // Starts with a stale entry, so the empty result also proves that CollectTappable clears
        // the list it is given.
        var found = new List<SceneObject> { game.Find("MenuButton") };
        TapQuery.CollectTappable(game.Runtime.Trees, found);
        Assert.Empty(found);
        Assert.Null(CloseButtons.TopmostTappable(game.Runtime.Trees));
    }

    [Fact]
    public void A_target_under_a_box_is_found_by_its_bounds_covered_or_not_and_a_hidden_one_is_not()
    {
        var host = TestHost.WithScene(s =>
        {
            // A bar turned a quarter: it stands upright, 40 wide and 400 tall, around (0, 500).
            var turned = s.AddRoot(Box("Turned", new Vector2(400, 40), at: new Vector2(0, 500)));
            // Turned, the bar covers x from -20 to 20 and y from 300 to 700. The first box below
            // lies within that; the second lies within the unturned bar and must miss.
            turned.LocalRotation = new Vector3(0, 0, 90);
            s.AddRoot(Box("UnderPanel", new Vector2(100, 100), at: new Vector2(-400, -800)));
            // Blocks taps over the target but must not hide it here: AnyTargetMeets looks at
            // bounds and ignores covering, unlike IsTappable.
            s.AddRoot(new SceneObject("Panel") { BlocksTaps = true, TapArea = new TapArea { Size = new Vector2(1080, 400), Enabled = false }, LocalPosition = new Vector3(0, -800, 0) });
            var hidden = s.AddRoot(Box("Hidden", new Vector2(100, 100), at: new Vector2(400, -400)));
            hidden.SetActive(false);
            s.AddRoot(Box("Switched off", new Vector2(100, 100), at: new Vector2(400, 0))).TapArea!.Enabled = false;
        });
        var trees = host.Runtime.Trees;
        var cases = new (string Box, Vector2 Min, Vector2 Max, bool Meets)[]
        {
            ("across the turned bar's upright length", new(-10, 650), new(10, 690), true),
            ("where it would lie unturned", new(150, 490), new(190, 510), false),
            ("over the target under the panel", new(-420, -820), new(-380, -780), true),
            ("over the hidden target", new(390, -410), new(410, -390), false),
            ("over the switched-off target", new(390, -10), new(410, 10), false),
            ("an empty corner", new(-540, 900), new(-500, 960), false),
        };
        foreach (var (box, min, max, meets) in cases)
            Assert.True(TapQuery.AnyTargetMeets(trees, min, max) == meets, $"{box}: expected {(meets ? "a target" : "none")}");
    }

    /// <summary>
    /// These strings select the branches of the switch below. A name without a case of its own
    /// would run the licences branch.
    /// </summary>
    public static TheoryData<string> ClosableCases => new()
    {
        "the hint panel", "the item close-up", "the menu", "the report form", "the new-game question", "the licences",
    };

    [Theory]
    [MemberData(nameof(ClosableCases))]
    public void Escape_presses_the_topmost_close_button_on_screen_as_a_tap_does(string what)
    {
        var game = new GameHost();
        // Each branch sets the button that Escape should press and the object that should be on
        // screen before it and gone afterwards.
        string pressed, gone;
        switch (what)
        {
            case "the hint panel":
                game.StartStage();
                game.Tap("HintButton");
                (pressed, gone) = ("HintCloseButton", "HintPanel");
                break;
            case "the item close-up":
                game.StartStage(("hasCoin", 1));
                game.Tap("NA_Coin");
                game.Tap("Selected_Coin");
                (pressed, gone) = ("ItemImageCloseButton", "CoverPanel");
                break;
            case "the menu":
                game.StartStage();
                game.Tap("MenuButton");
                (pressed, gone) = ("MenuCloseButton", "MenuPanel");
                break;
            case "the report form":
                game.StartStage();
                game.Tap("MenuButton");
                game.Tap("ReportButton");
                (pressed, gone) = ("CloseReportButton", "ReportPanel");
                break;
            case "the new-game question":
                // The preferences are set before the title scene loads, so it starts as for a
                // player with a game under way and New Game asks first.
                game.Prefs.SetInt("isInitializeOnce", 1);
                game.Prefs.SetInt("isGoingOnGame", 1);
                game.Load("TitleScene");
                game.Seconds(1);
                game.Tap("NewGameButton");
                (pressed, gone) = ("NoButton", "Confirmation");
                break;
            default:
                game.Load("LicenseScene");
                game.Seconds(1);
                (pressed, gone) = ("BackButton", "LicensePaging");
                break;
        }
        game.Frames(3);
        // Without this check, a panel that never opened would look the same as one that Escape
        // closed.
        Assert.True(game.Find(gone).ActiveInHierarchy, $"{what}: '{gone}' did not open");

        var escape = new EscapeToClose();
        PressEscape(game, escape);
        game.Frames(3);

        Assert.Equal(pressed, escape.LastPressed?.Name);
        // The runtime's own receiver must be the same object, which shows that the press went
        // through normal tap routing and not straight to the button.
        Assert.Same(escape.LastPressed, game.Runtime.LastTapReceiver);
        // The back button leaves the scene instead of hiding a panel, so success here is the title
        // scene becoming active within 10 seconds.
        if (what == "the licences")
            game.RunUntil(() => game.Runtime.ActiveScene!.Name == "TitleScene", limitSeconds: 10);
        else
            Assert.False(game.Find(gone).ActiveInHierarchy, $"{what}: Escape left '{gone}' open");
    }

    [Fact]
    public void Headless_a_script_holding_Escape_closes_the_panel_but_never_a_conversation()
    {
        // The first half holds Escape during a conversation and expects the message board to stay.
        // The second half marks the talks as shown, loads the stage again and expects the same key
        // to close the hint panel.
        var (result, errors) = GameHost.RunScript([
            "set pref isInitializeOnce 1", "set pref isGoingOnGame 1",
            "load Stage1Scene", "wait until shown MessageBoard 10",
            // Misaki's welcome of a game without its first talk: Escape leaves a conversation alone.
            "hold Escape 1", "frames 2", "expect shown MessageBoard",
            "set pref isShowFirstGirlMessage 1", "set pref showingLadyMessage 1",
            "load Stage1Scene", "wait until tappable HintButton 10",
            "tap HintButton", "frames 3", "expect shown HintPanel",
            "hold Escape 1", "frames 2", "expect hidden HintPanel",
        ]);
        Assert.True(result == 0, errors);
    }

    [Fact]
    public void Escape_goes_back_from_a_shown_hint_before_it_closes_the_hint_panel()
    {
        var hints = HintPlay.Stage();
        hints.Open();
        // A hint seen before opens at once, without its advert.
        hints.Prefs.SetInt(HintCatalogue.SeenKey(HintCatalogue.EntryKey(hints.Category, HintCatalogue.Hint1Button)!), 1);
        // Closed and opened again so that the panel is shown afresh with the hint already marked
        // as seen.
        hints.Close();
        hints.Open();
        hints.Press("Hint1Button");
        Assert.NotNull(hints.ShownEntry());

        var escape = new EscapeToClose();
        PressEscape(hints.Game, escape);
        hints.Game.Frames(2);
        Assert.Equal("HintBackButton", escape.LastPressed?.Name);
        // The first Escape must leave the hint but keep the panel open. The second then finds the
        // panel's own close button on top.
        Assert.Null(hints.ShownEntry());
        Assert.True(hints.Shown("HintPanel"));

        // The same EscapeToClose can be used again because PressEscape ends with an idle frame,
        // which lets the key go.
        PressEscape(hints.Game, escape);
        Assert.Equal("HintCloseButton", escape.LastPressed?.Name);
        Assert.False(hints.Shown("HintPanel"));
    }

    [Fact]
    public void Escape_does_nothing_with_nothing_open_while_the_pointer_is_held_or_while_a_conversation_runs()
    {
        var game = GameHost.Stage();
        var escape = new EscapeToClose();
        var before = game.Runtime.LastTapReceiver;
        PressEscape(game, escape);
        // With nothing to close, the press must leave no trace: no button, no new tap receiver and
        // no change of view.
        Assert.Null(escape.LastPressed);
        Assert.Same(before, game.Runtime.LastTapReceiver);
        Assert.Equal("1_1", game.Runtime.Probe!.CurrentView);

        // With the hint panel open and the mouse button held down, no press can begin.
        game.Tap("HintButton");
        // The pointer is down far below the canvas, whose lower edge is at y = -960, so the hold
        // itself touches no target.
        var held = new InputFrame(new Vector2(0, -2000), true);
        game.Runtime.Tick(TestHost.FrameTime, escape.Apply(game.Runtime.Trees, held));
        var frame = escape.Apply(game.Runtime.Trees, held with { KeysHeld = new HashSet<Key> { Key.Escape } });
        // Apply must pass the held pointer on unchanged: with the button already down, moving it
        // to the close button would be a drag and not a new press.
        Assert.Equal(held.Pointer, frame.Pointer);
        Assert.Null(escape.LastPressed);
        game.Runtime.Tick(TestHost.FrameTime, frame);
        game.Runtime.Tick(TestHost.FrameTime, escape.Apply(game.Runtime.Trees, InputFrame.Idle));
        Assert.True(game.Find("HintPanel").ActiveInHierarchy);

        // Held over many frames, Escape presses once; it closes the panel and then finds nothing more.
        var keys = new HashSet<Key> { Key.Escape };
        // The key stays down for ten frames. Since LastPressed is still the hint panel's button
        // afterwards, the later frames pressed nothing else.
        for (int i = 0; i < 10; i++) game.Runtime.Tick(TestHost.FrameTime, escape.Apply(game.Runtime.Trees, new InputFrame(Nowhere, false, keys)));
        Assert.Equal("HintCloseButton", escape.LastPressed?.Name);
        Assert.False(game.Find("HintPanel").ActiveInHierarchy);

        var talk = GameHost.Stage(("isShowFirstGirlMessage", 0));
        talk.Seconds(1);
        var talkEscape = new EscapeToClose();
        PressEscape(talk, talkEscape);
        Assert.Null(talkEscape.LastPressed);
        Assert.True(talk.Find("MessageShield").ActiveInHierarchy, "Escape skipped the conversation");
    }

    [Fact]
    public void Escape_closes_a_house_advert_by_its_close_button()
    {
        var stage = new AdStage(HouseAdMode.Fill);
        IInterstitialAd? ad = null;
        stage.Ads.LoadInterstitial("house-test-unit", AdRequest.Empty, (loaded, _) => ad = loaded as IInterstitialAd);
        // The load callback sets ad, so a frame has to pass before Show can be called on it.
        stage.Host.Frame();
        ad!.Show();
        stage.Host.Frame();
        Assert.True(stage.Overlay.ActiveInHierarchy);

        var escape = new EscapeToClose();
        var keys = new HashSet<Key> { Key.Escape };
        // The same two frames as in PressEscape, played on the advert stage's host: key down, then
        // idle.
        stage.Host.Runtime.Tick(TestHost.FrameTime, escape.Apply(stage.Host.Runtime.Trees, new InputFrame(Nowhere, false, keys)));
        stage.Host.Runtime.Tick(TestHost.FrameTime, escape.Apply(stage.Host.Runtime.Trees, InputFrame.Idle));

        Assert.Equal(HouseAdvertising.CloseButtonName, escape.LastPressed?.Name);
        Assert.False(stage.Overlay.ActiveInHierarchy);
        // The press must end at the advert; an entry here would mean that it also reached the
        // floor below.
        Assert.Empty(stage.FloorTaps);
    }

    /// <summary>
    /// Plays one key press as two frames. Apply sees the trees as they are before each Tick, and
    /// the idle frame releases key and pointer so that a later call counts as a new press.
    /// </summary>
    private static void PressEscape(GameHost game, EscapeToClose escape)
    {
        var keys = new HashSet<Key> { Key.Escape };
        game.Runtime.Tick(TestHost.FrameTime, escape.Apply(game.Runtime.Trees, new InputFrame(Nowhere, false, keys)));
        game.Runtime.Tick(TestHost.FrameTime, escape.Apply(game.Runtime.Trees, InputFrame.Idle));
    }

    /// <summary>Every object that takes taps is tappable by the query exactly when a script's expect says so.</summary>
    private static void AssertAgrees(GameHost game, string where, List<SceneObject> found)
    {
        var runtime = game.Runtime;
        var trees = runtime.Trees;
        var expected = new List<SceneObject>();
        foreach (var tree in trees)
            foreach (var o in tree.AllObjects())
            {
                // Inactive objects and those that take no taps are not compared one by one, but if
                // the query collected one, the list comparison at the end would fail.
                if (!o.ActiveInHierarchy || !TapRouter.TakesTaps(o)) continue;
                var script = Tappability.Of(runtime, o);
                Assert.True(script.IsTappable == TapQuery.IsTappable(trees, o),
                    $"{where}: '{o.Name}' is {(script.IsTappable ? "" : "not ")}tappable to a script ({script.WhyNot}) but the query says otherwise");
                if (!script.IsTappable) continue;
                expected.Add(o);
                // A tappable object must also be the one that answers at its own tap point, which
                // ties the two queries together.
                Assert.Same(o, TapQuery.AnsweringAt(trees, TapRouter.TapPoint(o)!.Value));
            }
        TapQuery.CollectTappable(trees, found);
        // Compares order as well as content, so CollectTappable has to follow the order of the
        // trees and of AllObjects within them.
        Assert.Equal(expected, found);
    }

    /// <summary>
    /// A target centred on the given canvas point, or on the origin when none is given. It answers
    /// nothing until a component is added.
    /// </summary>
    private static SceneObject Box(string name, Vector2 size, Vector2 at = default) =>
        new(name) { TapArea = new TapArea { Size = size }, LocalPosition = new Vector3(at, 0) };
}
