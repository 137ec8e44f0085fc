using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Flow;

/// <summary>The real opening scene's manager: the sound button's face, and the story starting by itself.</summary>
public class OpeningTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sound_button_shows_the_switch_as_it_stands_and_the_story_starts_by_itself(bool soundOn)
    {
        var game = new GameHost();
        VolumeControl.isOpeningVolumeOn = soundOn;
        game.Load("OpeningScene");
        double started = game.Runtime.Time.Now;

        Assert.Equal((soundOn, !soundOn), (game.Shown("SoundOn"), game.Shown("SoundOff")));
        Assert.True(game.Shown("OpeningDate_EN"));
        Assert.False(game.Shown("MessageBoard"));
        game.RunUntilDone(game.Component<TextWriterOpening>("TextWriterOpening").Loading!);
        // The story's box comes up 0.8 s in (the dialogue's own tests time it to the frame).
        game.RunUntil(() => game.Shown("MessageBoard"), limitSeconds: 2);
        Assert.True(game.Runtime.Time.Now >= started + 0.8 - 1e-6);
    }

    [Fact]
    public void A_press_of_the_sound_button_switches_every_sound_off()
    {
        var game = new GameHost();
        game.Load("OpeningScene");

        game.Tap("SoundOn");

        Assert.False(VolumeControl.isOpeningVolumeOn || VolumeControl.isVolumeOn || VolumeControl.isBGMVolumeOn);
        Assert.Equal((false, true), (game.Shown("SoundOn"), game.Shown("SoundOff")));
    }
}
