/*
 * Checks the effects player PlaySE, the music player PlayBGM and the switches of VolumeControl on
 * a running stage. Stage lets the opening fades end and clears the list of played clips, so each
 * test sees just its own commands. Effects are judged by the clips in Audio.Played, music by the
 * state and volume of its four outputs. The players are reached through static instances, and the
 * last tests cover their survival of a scene reload and the click of a cursor.
 */
using Yomatsuri.Engine.Audio;
using Yomatsuri.Game.Audio;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

public class SoundTests
{
    private static (GameHost Game, PlaySE Effects) Stage()
    {
        // A continued game whose music has finished fading in, so no fade outlasts the commands under test.
        var game = GameHost.Stage();
        game.Seconds(2.5);
        game.Audio.Played.Clear();
        return (game, PlaySE.Instance!);
    }

    [Fact]
    public void Every_effect_name_plays_its_own_clip_once_on_the_effects_output()
    {
        var (game, effects) = Stage();

        foreach (var name in SoundCatalogue.ClipNames)
        {
            effects.PlaySound(name);
            Assert.Equal((name, 0.5f), game.Audio.Played[^1]);
            // Finds the method by name, so a catalogue entry without a public Play method of the
            // same name fails here.
            typeof(PlaySE).GetMethod("Play" + name)!.Invoke(effects, null);
            Assert.Equal((name, 0.5f), game.Audio.Played[^1]);
        }
        // Each of the 47 names is played by command and by method, which makes 94 plays; a call
        // that played its clip twice would break the count.
        Assert.Equal(2 * 47, game.Audio.Played.Count);
        Assert.Equal(47, SoundCatalogue.ClipNames.Distinct().Count());
    }

    /// <summary>
    /// Names must match exactly: a difference in case or one trailing space is enough for a name to
    /// be unknown.
    /// </summary>
    [Theory]
    [InlineData("itemgetsound")]
    [InlineData("ITEMGETSOUND")]
    [InlineData("ItemGetSound ")]
    [InlineData("SolarPanelControlPanelSound")]
    [InlineData("")]
    [InlineData(null)]
    public void A_name_outside_the_catalogue_plays_nothing(string? name)
    {
        var (game, effects) = Stage();

        effects.PlaySound(name);

        Assert.Empty(game.Audio.Played);
    }

    [Fact]
    public void Effects_overlap_and_with_the_switch_off_nothing_plays_or_stops()
    {
        var (game, effects) = Stage();
        effects.PlaySound("HanabiSound");
        effects.PlaySound("CrowSound");
        Assert.Equal(2, game.Audio.Played.Count);

        new VolumeControl().VolumeChange();
        effects.PlaySound("BoxOpenSound");
        // With the switch off the stop and fade commands are ignored too, so the two effects
        // already sounding go on at an unchanged volume.
        effects.PlaySound("StopSound");
        effects.PlaySound("FadeOutSE");
        game.Frames(5);

        Assert.Equal(2, game.Audio.Played.Count);
        Assert.True(effects.audioSource!.IsPlayingOneShots);
        Assert.Equal(0.5f, effects.audioSource.Volume);
        Assert.False(VolumeControl.isOpeningVolumeOn);
    }

    [Fact]
    public void Fading_the_effects_out_stops_them_and_leaves_the_volume_at_a_half()
    {
        var (game, effects) = Stage();
        // Starts away from a half, so the final 0.5 shows that the volume was put back and not
        // just left alone.
        effects.audioSource!.Volume = 0.9f;
        effects.PlaySound("HanabiSound");

        effects.PlaySound("FadeOutSE");
        game.Seconds(0.25);
        // Halfway through the half-second fade the volume must have left 0.9 without having
        // reached zero.
        Assert.InRange(effects.audioSource.Volume, 0.01f, 0.89f);
        game.Seconds(0.25);

        Assert.False(effects.audioSource.IsPlayingOneShots);
        Assert.Equal(0.5f, effects.audioSource.Volume);
    }

    [Theory]
    // command, output, volume at once, volume after the fade, fade seconds
    [InlineData("BackGroundMusic", 1, 0.35f, 0.35f, 0)]
    [InlineData("Environmental", 2, 0.2f, 0.2f, 0)]
    [InlineData("BonDance", 3, 0.05f, 0.05f, 0)]
    [InlineData("EndingMusic", 4, 0.35f, 0.35f, 0)]
    [InlineData("FadeInBackGroundMusic", 1, 0f, 0.35f, 2)]
    [InlineData("FadeInEnvironmentalMusic", 2, 0f, 0.2f, 2)]
    [InlineData("FadeInBonDanceMusic", 3, 0f, 0.05f, 2)]
    public void Each_play_command_starts_its_track_at_its_volume(string command, int output, float atOnce, float after, double fade)
    {
        var (game, _) = Stage();
        var music = PlayBGM.Instance!;
        var track = Output(music, output);
        // Stopped first, because the stage may already be playing this track and IsPlaying would
        // then prove nothing about the command.
        track.Stop();

        music.PlaySound(command);
        Assert.True(track.IsPlaying);
        Assert.Equal(atOnce, track.Volume, 4);
        if (fade > 0)
        {
            game.Seconds(fade / 2);
            // Strictly between silence and the target: for the background music this means from
            // 0.001 to 0.349 after one second.
            Assert.InRange(track.Volume, 0.001f, after - 0.001f);
        }
        // Goes 0.05 s past the end of a fade. For the commands without one, it checks that the
        // volume holds after the start.
        game.Seconds(fade / 2 + 0.05);
        Assert.Equal(after, track.Volume, 4);
    }

    [Theory]
    [InlineData("FadeOutBackGroundMusic", 1, 4)]
    [InlineData("FadeOutEnvironmentalMusic", 2, 4)]
    [InlineData("FadeOutBonDanceMusic", 3, 5)]
    [InlineData("FadeOutEndingMusic", 4, 5)]
    public void Each_fade_out_takes_its_time_and_leaves_the_track_playing_silent(string command, int output, double seconds)
    {
        var (game, _) = Stage();
        var music = PlayBGM.Instance!;
        var track = Output(music, output);
        // Gives all four outputs the same audible start, whatever the stage had them doing.
        track.Volume = 0.35f;
        track.Play();

        music.PlaySound(command);
        // Stops 0.1 s short, where the track must still be audible; with the check for zero at the
        // full time this fixes the fade's length from both sides.
        game.Seconds(seconds - 0.1);
        Assert.True(track.Volume > 0);
        game.Seconds(0.1);

        Assert.Equal(0f, track.Volume);
        // The fade lowers the volume without stopping the track, so silence cannot be read from
        // IsPlaying.
        Assert.True(track.IsPlaying);
    }

    [Fact]
    public void With_music_off_nothing_plays_and_turning_it_on_starts_background_and_night_sounds_at_full_volume()
    {
        var (game, _) = Stage();
        var music = PlayBGM.Instance!;
        var toggle = new VolumeControl();

        toggle.BGMVolumeChange();
        Assert.All(Enumerable.Range(1, 4), i => Assert.False(Output(music, i).IsPlaying));
        // Commands given while music is off are dropped and not remembered: the bon dance asked
        // for here is still silent after music is turned on again.
        music.PlaySound("FadeInBackGroundMusic");
        music.PlaySound("BonDance");
        Assert.False(music.audioSource1!.IsPlaying);
        Assert.False(music.audioSource3!.IsPlaying);

        toggle.BGMVolumeChange();

        Assert.True(music.audioSource1.IsPlaying);
        // Full volume is checked without running a frame, so this switch starts the track with no
        // fade.
        Assert.Equal(0.35f, music.audioSource1.Volume);
        Assert.True(music.audioSource2!.IsPlaying);
        Assert.Equal(0.2f, music.audioSource2.Volume);
        Assert.False(music.audioSource3.IsPlaying);
        Assert.True(VolumeControl.isOpeningVolumeOn);
    }

    [Fact]
    public void The_opening_button_turns_effects_and_music_off_together_and_on_together()
    {
        var (game, _) = Stage();
        var music = PlayBGM.Instance!;
        var button = new VolumeControl();

        button.OpeningVolumeChange();
        Assert.False(VolumeControl.isVolumeOn || VolumeControl.isBGMVolumeOn || VolumeControl.isOpeningVolumeOn);
        Assert.False(music.audioSource1!.IsPlaying);

        button.OpeningVolumeChange();
        Assert.True(VolumeControl.isVolumeOn && VolumeControl.isBGMVolumeOn && VolumeControl.isOpeningVolumeOn);
        Assert.True(music.audioSource2!.IsPlaying);
        // Unlike BGMVolumeChange, which starts both tracks, the opening button brings back the
        // night sounds and leaves the background music stopped.
        Assert.False(music.audioSource1.IsPlaying);
    }

    [Fact]
    public void The_players_survive_a_reload_and_the_copies_of_the_new_scene_give_way()
    {
        var (game, effects) = Stage();
        var music = PlayBGM.Instance!;

        game.Load("Stage1Scene");
        game.Frame();

        Assert.Same(effects, PlaySE.Instance);
        Assert.Same(music, PlayBGM.Instance);
        // The reloaded scene carries its own sound objects, so a second SoundEffects among the
        // persistent ones would mean that the copy had stayed.
        Assert.Single(game.Runtime.Persistent.AllObjects(), o => o.Name == "SoundEffects");
    }

    [Theory]
    [InlineData(false, new[] { "Move2Sound" })]
    [InlineData(true, new string[0])]
    public void A_cursor_clicks_unless_an_event_runs(bool eventRunning, string[] expected)
    {
        var (game, _) = Stage();
        Yomatsuri.Game.Views.CameraManager.Instance!.ChangeCameraPosition("1_6");
        game.Frame();
        // Set after the view change and its frame, so the tap is the first thing to meet the flag.
        Yomatsuri.Game.Views.ControlTapObject.onGoingEvent = eventRunning;

        game.Tap("LeftCursor");

        Assert.Equal(expected, game.Audio.Played.Select(p => p.Clip));
    }

    /// <summary>
    /// Maps the output numbers in the test data to the player's sources: 1 background, 2 night
    /// sounds, 3 bon dance. Any other number gives the ending's source.
    /// </summary>
    private static AudioOutput Output(PlayBGM music, int number) => number switch
    {
        1 => music.audioSource1!,
        2 => music.audioSource2!,
        3 => music.audioSource3!,
        _ => music.audioSource4!,
    };
}
