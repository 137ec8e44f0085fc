using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;
using Yomatsuri.Desktop.Window;
using Yomatsuri.Game.Audio;
using Yomatsuri.Game.Scenes;
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Desktop;

/// <summary>
/// The real `yomatsuri` window playing into a PulseAudio null sink while the sink's monitor is recorded: the
/// sound the player would hear is in the samples. The game echoes a marker before each stretch of play, and the
/// recording's position is noted as each marker arrives, so every stretch is read back from the sound that came
/// after its marker and before the next one. The start-up falls outside every stretch, and each stretch lasts a
/// second or more, so the few tens of milliseconds the sound takes through the server cannot move it out of one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RealAudioTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Quieter than this (about -50 dBFS) at its loudest is no sound a player would hear.</summary>
    private const double SoundFloor = 100;

    /// <summary>Louder than this (about -66 dBFS) anywhere is more than silence: a sink with nothing playing gives zeros.</summary>
    private const double SilenceFloor = 16;

    /// <summary>How much louder than the music alone the stretch with the click must be at its loudest.</summary>
    private const double ClickOverMusic = 2;

    // How long the script plays after each marker before the next one: the menu button's click, the title as it
    // comes in (its night sounds fade in over two seconds), the title's music alone, and the new-game click.
    private const double MenuSeconds = 1;
    private const double TitleSeconds = PlayBGM.FadeInSeconds + 0.5;
    private const double MusicSeconds = 2;
    private const double ClickSeconds = 1.5;

    /// <summary>
    /// The script's markers in the order it echoes them, each naming the stretch up to the next marker, with the
    /// game time that the stretch lasts at least (the switches' stretch is only taps and a scene switch).
    /// </summary>
    private static readonly (string Marker, double Seconds)[] Stretches =
        [("menu", MenuSeconds), ("switches", 0), ("title", TitleSeconds), ("music", MusicSeconds), ("click", ClickSeconds), ("end", 0)];

    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(90);

    private readonly string _folder = Directory.CreateTempSubdirectory("yomatsuri-audio-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [RealAudioFact]
    public void With_the_switches_on_the_titles_night_sounds_and_the_new_game_click_come_out_of_the_speakers()
    {
        var heard = PlayAndRecord(switchSoundOff: false);

        var music = heard["music"];
        var click = heard["click"];
        Assert.True(music.LoudestRms() >= SoundFloor, $"the title's night sounds were not heard: {music}");
        Assert.True(click.LoudestRms() >= SoundFloor, $"the new-game button's click was not heard: {click}");
        Assert.True(click.LoudestRms() >= ClickOverMusic * music.LoudestRms(),
                    $"the click does not stand out over the music: click {click}, music alone {music}");
    }

    [RealAudioFact]
    public void With_both_switches_turned_off_in_the_menu_the_title_plays_neither_music_nor_clicks()
    {
        // The switches last for one run of the program (the store keeps no sound setting), so the player turns
        // them off where a player does: in the stage's menu.
        var heard = PlayAndRecord(switchSoundOff: true);

        // Before the switches are turned off the same run is heard, so the silence after is the game's doing.
        Assert.True(heard["menu"].LoudestRms() >= SoundFloor, $"the stage and its menu button were not heard: {heard["menu"]}");
        foreach (var stretch in new[] { "title", "music", "click" })
            Assert.True(heard[stretch].LoudestRms() < SilenceFloor, $"the '{stretch}' stretch sounds with both switches off: {heard[stretch]}");
    }

    /// <summary>
    /// A begun game with its first talks heard, so the stage opens ready for the menu: the menu's button clicks,
    /// the switches are turned off or left on, the menu's way back leads to the title, whose night sounds fade in,
    /// and its new-game button clicks as it asks whether to start again. Each marker names the stretch that follows.
    /// </summary>
    private static List<string> Script(bool switchSoundOff)
    {
        var script = new List<string>
        {
            $"set pref {StartNewGame.InitializedKey} 1",
        };
        script.AddRange(GameHost.TalksHeard.Select(talk => $"set pref {talk.Key} {talk.Value}"));
        script.AddRange(
        [
            $"load {SceneNames.Stage}",
            "wait until tappable MenuButton 10",
            "echo menu",
            "tap MenuButton",
            $"wait {Seconds(MenuSeconds)}",
            "echo switches",
        ]);
        if (switchSoundOff) script.AddRange(["tap SE_On", "tap BGM_On"]);
        script.AddRange(
        [
            "tap TitleButton",
            $"wait until scene {SceneNames.Title} 10",
            // What was playing when the stage was left has died away by the time the title stretch begins.
            "wait 0.5",
            "echo title",
            $"wait {Seconds(TitleSeconds)}",
            "echo music",
            $"wait {Seconds(MusicSeconds)}",
            "echo click",
            "tap NewGameButton",
            $"wait {Seconds(ClickSeconds)}",
            "echo end",
        ]);
        return script;
    }

    /// <summary>
    /// Plays the script in the window while recording the sink, and hands back each marked stretch. A recording
    /// cut off by the sound server going away is played once more from the start, once the server is back.
    /// </summary>
    private Dictionary<string, AudioWindow> PlayAndRecord(bool switchSoundOff)
    {
        try
        {
            return PlayAndRecordOnce(switchSoundOff);
        }
        catch (SoundServerLostException lost)
        {
            output.WriteLine($"played again: {lost.Message}");
            return PlayAndRecordOnce(switchSoundOff);
        }
    }

    private Dictionary<string, AudioWindow> PlayAndRecordOnce(bool switchSoundOff)
    {
        WindowShots.RequireDisplay();
        var sink = PulseMonitorRecording.ConfiguredSink!;
        var scriptFile = Path.Combine(_folder, "play.txt");
        File.WriteAllLines(scriptFile, Script(switchSoundOff));

        using var recording = PulseMonitorRecording.Start(sink);
        var marks = RunGame(sink, recording, scriptFile);
        recording.RequireStillRecording();

        var stretches = new Dictionary<string, AudioWindow>();
        for (int i = 0; i + 1 < Stretches.Length; i++)
        {
            var (marker, seconds) = Stretches[i];
            var next = Stretches[i + 1].Marker;
            Assert.True(marks.ContainsKey(marker) && marks.ContainsKey(next),
                        $"the game did not echo '{marker}' and '{next}'; it echoed: {string.Join(", ", marks.Keys)}");
            var stretch = recording.Window(marks[marker], marks[next]);
            // The window waits out every frame in real time, so a stretch records about as long as it plays; one that
            // stalled would be short, and silent for the wrong reason.
            Assert.True(stretch.Seconds >= seconds / 2, $"the recording did not keep up with the game between '{marker}' and '{next}': {stretch}");
            stretches[marker] = stretch;
        }
        return stretches;
    }

    /// <summary>Runs the real program in its window on the script, noting the recording's position at each line it prints.</summary>
    private Dictionary<string, long> RunGame(string sink, PulseMonitorRecording recording, string scriptFile)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
                 {
                     Path.Combine(AppContext.BaseDirectory, "yomatsuri.dll"), "--content", RepositoryContent.Folder,
                     "--save-dir", _folder, "--lang", "en", "--ads", "none", "--script", scriptFile,
                 })
            start.ArgumentList.Add(argument);
        // The game plays into the recorded sink whichever sink the server takes as its default.
        start.Environment["PULSE_SINK"] = sink;

        var marks = new ConcurrentDictionary<string, long>();
        using var game = new Process { StartInfo = start };
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } marker) marks.TryAdd(marker.Trim(), recording.Position);
        };
        game.Start();
        game.BeginOutputReadLine();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(RunTimeout))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail($"yomatsuri did not finish the script within {RunTimeout.TotalSeconds} s");
        }
        game.WaitForExit(); // lets the last lines of output reach the handler
        var stderr = errors.Result;
        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}; stderr:\n{stderr}");
        Assert.False(stderr.Contains(RaylibAudioDevice.NoDeviceMessage),
                     $"the game found no audio device, so the sink heard nothing of it; stderr:\n{stderr}");
        return new Dictionary<string, long>(marks);
    }

    private static string Seconds(double seconds) => seconds.ToString(CultureInfo.InvariantCulture);
}
