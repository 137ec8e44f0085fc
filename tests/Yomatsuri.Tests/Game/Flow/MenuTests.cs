/*
 * Tests the stage's menu through taps on its real buttons. The static flags on ControlTapObject
 * decide whether the menu may open, and opening it raises isOpenUI until it is closed; the static
 * switches on VolumeControl decide which face of each sound switch is shown. The tests set these
 * flags directly after starting the stage and compare sound counts with a count taken before the
 * taps.
 */
using Yomatsuri.Engine.Input;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Flow;

/// <summary>The stage's menu: opened only through an open gate, its switches' faces, closing, the way to the title.</summary>
public class MenuTests
{
    [Theory]
    [InlineData(nameof(ControlTapObject.isOpenDetailImage))]
    [InlineData(nameof(ControlTapObject.isShowingMessage))]
    [InlineData(nameof(ControlTapObject.onGoingEvent))]
    [InlineData(nameof(ControlTapObject.isOpenUI))]
    public void The_menu_stays_shut_while_any_gate_flag_is_set(string flag)
    {
        var game = GameHost.Stage();
        // The theory gives only the flag's name, so the static field is found by reflection and
        // read and written with a null target.
        var field = typeof(ControlTapObject).GetField(flag)!;
        field.SetValue(null, true);
        int clicks = game.PlayedCount("GameUISound");

        game.Tap("MenuButton");

        Assert.False(game.Shown("MenuPanel"));
        Assert.Equal(clicks, game.PlayedCount("GameUISound"));
        // The refused tap must leave the flag as it was, since whatever raised it is still under
        // way.
        Assert.True((bool)field.GetValue(null)!);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_menu_opens_on_the_faces_of_the_switches_as_they_stand(bool effects, bool music)
    {
        var game = GameHost.Stage();
        // Set once the stage is already running, so the faces must be chosen when the menu opens
        // and not when the scene loads.
        VolumeControl.isVolumeOn = effects;
        VolumeControl.isBGMVolumeOn = music;

        game.Tap("MenuButton");

        Assert.True(game.Shown("MenuPanel"));
        Assert.True(ControlTapObject.isOpenUI);
        Assert.Equal((effects, !effects), (game.Shown("SE_On"), game.Shown("SE_Off")));
        Assert.Equal((music, !music), (game.Shown("BGM_On"), game.Shown("BGM_Off")));
    }

    [Fact]
    public void A_switch_face_flips_its_switch_and_closing_gives_the_stage_its_taps_back()
    {
        var game = GameHost.Stage();
        int clicks = game.PlayedCount("GameUISound");
        game.Tap("MenuButton");

        game.Tap("BGM_On");
        Assert.False(VolumeControl.isBGMVolumeOn);
        Assert.Equal((false, true), (game.Shown("BGM_On"), game.Shown("BGM_Off")));
        game.Tap("MenuCloseButton");

        Assert.False(game.Shown("MenuPanel"));
        Assert.False(ControlTapObject.isOpenUI);
        // Three taps were made, on the menu button, the switch face and the close button, but only
        // two of them sound the click.
        Assert.Equal(clicks + 2, game.PlayedCount("GameUISound"));
        game.Tap("MenuButton");
        Assert.True(game.Shown("MenuPanel"));
        Assert.Equal((false, true), (game.Shown("BGM_On"), game.Shown("BGM_Off")));
    }

    [Fact]
    public void Back_to_the_title_without_an_advert_switches_in_the_frame_after_the_press()
    {
        var game = new GameHost(services: new TestServices(online: true)).StartStage();
        game.Tap("MenuButton");
        // Looked up while the menu is open; press and release are then sent separately so that the
        // scene can be checked in the frame between them.
        var at = TapRouter.TapPoint(game.Find("TitleButton"))!.Value;

        game.Host.Press(at);
        game.Frame();
        Assert.Equal("Stage1Scene", game.Scene());
        game.Host.Release();
        game.Frame();

        Assert.Equal("TitleScene", game.Scene());
    }
}
