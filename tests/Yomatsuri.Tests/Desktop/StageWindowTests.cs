/*
 * Plays the game's stage in a real window by simulated taps and judges the outcome by screenshots
 * and by game state. Each test opens a host from preset progress, steps it frame by frame, saves
 * shots into a temporary folder of its own and compares them by the share of pixels that changed.
 * Where a change should stay local, two limits work together: a minimum share inside a small box
 * and a maximum share over the whole picture. Steps must come before a shot, since a shot shows
 * only what the frames so far have brought about.
 */
using System.Numerics;
using Raylib_cs;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Engine.Input;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Tests.Desktop;

/// <summary>The real stage in the real window: the view on screen is drawn, and a tap into the street moves there.</summary>
[Collection(WindowCollection.Name)]
public sealed class StageWindowTests : IDisposable
{
    private static readonly Color CursorInk = new(0xf6, 0xe3, 0xb4, 255);
    // The middle of the left cursor's arrow.
    private static readonly Vector2 LeftArrow = new(-455 - 10, 40);

    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-stage-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_view_on_screen_is_drawn_and_a_tap_into_the_street_shows_the_street_with_its_cursors()
    {
        WindowShots.RequireDisplay();
        using var host = WindowShots.OpenStage(("isShowFirstGirlMessage", 1));

        var entrance = WindowShots.Save(host, _folder, "1_1.png");
        var target = host.Runtime.Find("Go_1_6")!;
        // The point comes from the router rather than from fixed numbers, so it follows the
        // object's place in the scene. An object without a tap point makes Value throw and the
        // test fail here.
        var at = TapRouter.TapPoint(target)!.Value;
        // A tap takes two frames: pressed in the first, released at the same point in the second.
        host.Step(new InputFrame(at, true));
        host.Step(new InputFrame(at, false));
        // A few idle frames let the new view appear before it is photographed.
        for (int frame = 0; frame < 3; frame++) host.Step(InputFrame.Idle);
        var street = WindowShots.Save(host, _folder, "1_6.png");

        Assert.Equal("1_6", CameraManager.Instance!.CurrentPositionName);
        Assert.True(entrance.DistinctColours() > 30, "the entrance is nearly blank");
        Assert.True(street.DistinctColours() > 30, "the street is nearly blank");
        Assert.True(WindowShots.ShareChanged(entrance, street) > 0.3, "the street looks like the entrance");
        // The same pixel is read in both shots. Its lack of cursor colour in the entrance shows
        // that the colour found in the street comes from the cursor and not from something common
        // to both views.
        var (x, y) = WindowShots.ScreenPoint(host, LeftArrow);
        Assert.False(entrance.IsNear(x, y, CursorInk), "the entrance has no left cursor, but one is drawn");
        Assert.True(street.IsNear(x, y, CursorInk), "the street's left cursor is not drawn");
    }

    [Fact]
    public void A_held_item_is_drawn_in_the_bar_lights_up_when_selected_and_opens_its_close_up_over_the_view()
    {
        WindowShots.RequireDisplay();
        using var host = WindowShots.OpenStage(("isShowFirstGirlMessage", 1), ("hasCoin", 1));

        // Three shots, one per state: held, selected after the first tap, close-up after the
        // second. Each is compared with the one before it.
        var plain = WindowShots.Save(host, _folder, "bar.png");
        Tap(host, "NA_Coin");
        var selected = WindowShots.Save(host, _folder, "selected.png");
        Tap(host, "Selected_Coin");
        var closeUp = WindowShots.Save(host, _folder, "close-up.png");

        // The slot's square, 146 canvas units wide.
        var centre = host.Runtime.Find("Slot_Coin")!.WorldPosition;
        // Half of 146 is 73. Canvas y grows upwards and screen y downwards, so the top left corner
        // is -73 in x but +73 in y.
        var (left, top) = WindowShots.ScreenPoint(host, centre + new Vector2(-73, 73));
        var (right, bottom) = WindowShots.ScreenPoint(host, centre + new Vector2(73, -73));
        Assert.True(WindowShots.ShareChanged(plain, selected, left, top, right, bottom) > 0.05, "the selected coin looks like the plain one");
        // The slot is a small part of the window, so a change confined to it stays under 2% of all
        // pixels even when the slot itself changes by far more than 5%.
        Assert.True(WindowShots.ShareChanged(plain, selected) < 0.02, "selecting the coin changed more than its slot");
        Assert.True(WindowShots.ShareChanged(selected, closeUp) > 0.3, "the close-up does not cover the view");
    }

    [Fact]
    public void A_dial_shows_its_next_digit_on_screen_and_the_right_code_opens_the_locker()
    {
        WindowShots.RequireDisplay();
        using var host = WindowShots.OpenStage(("isShowFirstGirlMessage", 1));
        // Goes straight to the padlock's view instead of tapping a way there; the idle frames then
        // let it show before the first shot.
        CameraManager.Instance!.ChangeCameraPosition("2_20");
        for (int frame = 0; frame < 3; frame++) host.Step(InputFrame.Idle);

        var zero = WindowShots.Save(host, _folder, "dial-0.png");
        Tap(host, "InputPadLock_Dial2");
        var one = WindowShots.Save(host, _folder, "dial-1.png");
        // The second dial's window, and nothing else, shows another digit.
        var dial = host.Runtime.Find("InputPadLock_Dial2")!.WorldPosition;
        // A box 120 canvas units wide and 160 high around the dial, top left corner first, with y
        // upwards as on the canvas.
        var (left, top) = WindowShots.ScreenPoint(host, dial + new Vector2(-60, 80));
        var (right, bottom) = WindowShots.ScreenPoint(host, dial + new Vector2(60, -80));
        Assert.True(WindowShots.ShareChanged(zero, one, left, top, right, bottom) > 0.05, "the dial still shows 0");
        Assert.True(WindowShots.ShareChanged(zero, one) < 0.02, "turning one dial changed more than its window");

        // 1-9-3-0: the dial just turned shows 1 where the second digit must be 9.
        foreach (var (name, taps) in new[] { ("InputPadLock_Dial1", 1), ("InputPadLock_Dial2", 8), ("InputPadLock_Dial3", 3) })
            for (int i = 0; i < taps; i++) Tap(host, name);
        // The taps add to what the dials already show: 0 + 1 = 1, 1 + 8 = 9 and 0 + 3 = 3, while
        // the fourth dial is never touched and stays at 0. The 300 idle frames give the locker
        // time to open before state and picture are checked.
        for (int frame = 0; frame < 300; frame++) host.Step(InputFrame.Idle);
        var open = WindowShots.Save(host, _folder, "locker.png");

        Assert.Equal("2_19", CameraManager.Instance.CurrentPositionName);
        Assert.True(host.Runtime.Find("Stage1_2_19_2")!.ActiveSelf);
        Assert.True(open.DistinctColours() > 30, "the open locker is nearly blank");
        Assert.True(WindowShots.ShareChanged(one, open) > 0.3, "the open locker looks like the padlock");
    }

    /// <summary>
    /// Presses the named object for one frame, releases it in the next and lets 40 idle frames
    /// pass, so that the effect of one tap has settled before the next tap or shot. A missing
    /// object or one without a tap point throws, which fails the test.
    /// </summary>
    private static void Tap(DesktopHost host, string name)
    {
        var at = TapRouter.TapPoint(host.Runtime.Find(name)!)!.Value;
        host.Step(new InputFrame(at, true));
        host.Step(new InputFrame(at, false));
        for (int frame = 0; frame < 40; frame++) host.Step(InputFrame.Idle);
    }

}
