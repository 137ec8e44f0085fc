/*
 * Turns music command names into actions on four looping outputs. Awake claims the single instance
 * and puts a clip on each output; after that, callers reach the player through Instance and
 * PlaySound, which looks the name up in a table of methods. Those methods end in PlayIfSet,
 * FadeIn, FadeOut or StopSound, and each of these first reads VolumeControl.isBGMVolumeOn. The
 * volume-change methods go through SetVolume, which doesn't read that switch.
 */
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Platform;

namespace Yomatsuri.Game.Audio;

/// <summary>
/// The one music player: four tracks on four outputs (background music, night sounds, bon-dance music, ending
/// music), each at its own volume, driven by music commands. It survives scene changes, so music can fade across
/// a load. Every command does nothing while music is switched off.
/// </summary>
public sealed class PlayBGM : Component, IChecksContent
{
    /// <summary>
    /// Plain play and fade-in share these levels, so a track ends up equally loud whichever way it
    /// starts.
    /// </summary>
    public const float BackGroundVolume = 0.35f;
    public const float EnvironmentalVolume = 0.2f;
    public const float BonDanceVolume = 0.05f;
    public const float EndingVolume = 0.35f;
    public const float FadeInSeconds = 2f;
    public const float FadeOutSeconds = 4f;
    /// <summary>
    /// Used for the bon-dance and ending tracks; the other two fade out over FadeOutSeconds.
    /// </summary>
    public const float SlowFadeOutSeconds = 5f;

    public static PlayBGM? instance;

    /// <summary>
    /// The raw field can still hold a player that is no longer live, so callers go through this
    /// property and must expect null.
    /// </summary>
    public static PlayBGM? Instance => instance is { IsLive: true } ? instance : null;

    public AudioOutput? audioSource1;
    public AudioOutput? audioSource2;
    public AudioOutput? audioSource3;
    public AudioOutput? audioSource4;

    // The tracks' sound files, by default the files of the same names; the plain play commands play only a track that is set.
    public string BackGroundMusic = nameof(BackGroundMusic);
    public string EnvironmentalMusic = nameof(EnvironmentalMusic);
    public string BonDanceMusic = nameof(BonDanceMusic);
    public string EndingMusic = nameof(EndingMusic);

    /// <summary>
    /// Built on the first PlaySound call, since its entries are methods bound to this object.
    /// </summary>
    private Dictionary<string, System.Action>? _commands;

    protected override void Awake()
    {
        // A copy that fails the claim leaves here, before it is kept across scenes or loads any
        // music.
        if (!SingleInstance.Claim(ref instance, this)) return;
        Runtime.DontDestroyOnLoad(SceneObject);
        Load(audioSource1, BackGroundMusic);
        Load(audioSource2, EnvironmentalMusic);
        Load(audioSource3, BonDanceMusic);
        Load(audioSource4, EndingMusic);
    }

    protected override void OnDestroy()
    {
        // Only the holder clears the field; a copy being destroyed must not unhook the player that
        // is still running.
        if (instance == this) instance = null;
    }

    public void CheckContent(ContentCheck check)
    {
        // An empty file name is accepted as a track left out on purpose; an error is reported
        // under the field that names the missing file.
        foreach (var (field, file) in new[]
                 {
                     (nameof(BackGroundMusic), BackGroundMusic), (nameof(EnvironmentalMusic), EnvironmentalMusic),
                     (nameof(BonDanceMusic), BonDanceMusic), (nameof(EndingMusic), EndingMusic),
                 })
            if (file.Length > 0 && !check.HasSound(file))
                check.Error(field, $"there is no sound '{file}' (content/sounds/{file}.wav or .ogg)");
    }

    /// <summary>Runs a music command by its exact name; any other name does nothing.</summary>
    public void PlaySound(string? PlaySoundName)
    {
        // Keys are matched ordinally, so "stopsound" finds nothing. They also differ from the
        // method names in places: "Environmental" runs PlayEnvironmentalMusic. Callers pass these
        // strings literally, so a renamed key silently stops working for them.
        _commands ??= new Dictionary<string, System.Action>(StringComparer.Ordinal)
        {
            ["BackGroundMusic"] = PlayBackGroundMusic,
            ["Environmental"] = PlayEnvironmentalMusic,
            ["BonDance"] = PlayBonDanceMusic,
            ["EndingMusic"] = PlayEndingMusic,
            ["FadeInBackGroundMusic"] = FadeInBackGroundMusic,
            ["FadeInEnvironmentalMusic"] = FadeInEnvironmentalMusic,
            ["FadeInBonDanceMusic"] = FadeInBonDanceMusic,
            ["FadeOutBackGroundMusic"] = FadeOutBackGroundMusic,
            ["FadeOutEnvironmentalMusic"] = FadeOutEnvironmentalMusic,
            ["FadeOutBonDanceMusic"] = FadeOutBonDanceMusic,
            ["FadeOutEndingMusic"] = FadeOutEndingMusic,
            ["StopSound"] = StopSound,
        };
        // The null test has to come first, because TryGetValue throws on a null key.
        if (PlaySoundName is not null && _commands.TryGetValue(PlaySoundName, out var command)) command();
    }

    public void PlayBackGroundMusic() => PlayIfSet(audioSource1, BackGroundMusic, BackGroundVolume);
    public void PlayEnvironmentalMusic() => PlayIfSet(audioSource2, EnvironmentalMusic, EnvironmentalVolume);
    public void PlayBonDanceMusic() => PlayIfSet(audioSource3, BonDanceMusic, BonDanceVolume);
    public void PlayEndingMusic() => PlayIfSet(audioSource4, EndingMusic, EndingVolume);

    /// <summary>
    /// The fades take no file name, so unlike the plain play commands they check only the switch
    /// and the output.
    /// </summary>
    public void FadeInBackGroundMusic() => FadeIn(audioSource1, BackGroundVolume);
    public void FadeInEnvironmentalMusic() => FadeIn(audioSource2, EnvironmentalVolume);
    public void FadeInBonDanceMusic() => FadeIn(audioSource3, BonDanceVolume);

    public void FadeOutBackGroundMusic() => FadeOut(audioSource1, FadeOutSeconds);
    public void FadeOutEnvironmentalMusic() => FadeOut(audioSource2, FadeOutSeconds);
    public void FadeOutBonDanceMusic() => FadeOut(audioSource3, SlowFadeOutSeconds);
    public void FadeOutEndingMusic() => FadeOut(audioSource4, SlowFadeOutSeconds);

    public void StopSound()
    {
        // With the switch off this returns without touching the outputs, so playing music has to
        // be stopped while the switch is still on.
        if (!VolumeControl.isBGMVolumeOn) return;
        audioSource1?.Stop();
        audioSource2?.Stop();
        audioSource3?.Stop();
        audioSource4?.Stop();
    }

    // Controls placed in a scene may set a track's volume directly, switch or no switch.
    public void BackGroundMusicVolumeChange(float _volume) => SetVolume(audioSource1, _volume);
    public void EnvironmentalMusicVolumeChange(float _volume) => SetVolume(audioSource2, _volume);
    public void BonDanceMusicVolumeChange(float _volume) => SetVolume(audioSource3, _volume);

    /// <summary>
    /// Runs only from Awake, so a file name changed later doesn't change the clip. Looping keeps a
    /// track going until it is stopped.
    /// </summary>
    private void Load(AudioOutput? output, string file)
    {
        if (output is null || file.Length == 0) return;
        output.Clip = Runtime.Audio.LoadClip(file, stream: true);
        output.Loop = true;
    }

    /// <summary>
    /// The file name serves only as the test for a track that is set; the clip itself was put on
    /// the output by Load.
    /// </summary>
    private static void PlayIfSet(AudioOutput? output, string clipField, float volume)
    {
        if (!VolumeControl.isBGMVolumeOn || output is null || clipField.Length == 0) return;
        // An earlier fade-out leaves the output at 0, so the level is set again before playing:
        // background music goes from 0 back to 0.35.
        output.Volume = volume;
        output.Play();
    }

    private void FadeIn(AudioOutput? output, float volume)
    {
        if (!VolumeControl.isBGMVolumeOn || output is null) return;
        // Silence is set before Play so that the track isn't heard at its old level before the
        // fade begins.
        output.Volume = 0f;
        output.Play();
        Runtime.Tweens.Volume(output, volume, FadeInSeconds);
    }

    /// <summary>
    /// Lowers the volume to 0 but doesn't stop the output; StopSound is what ends playback.
    /// </summary>
    private void FadeOut(AudioOutput? output, float seconds)
    {
        if (!VolumeControl.isBGMVolumeOn || output is null) return;
        Runtime.Tweens.Volume(output, 0f, seconds);
    }

    private static void SetVolume(AudioOutput? output, float volume)
    {
        if (output is not null) output.Volume = volume;
    }
}
