/*
 * Plays sound effects by name on one shared output. PlaySound sorts a name into one of two
 * commands or a clip name; a clip goes through PlayClip, which checks the volume switch, then
 * Clip, which caches, then ClipFile, which reads the field of that name by reflection. Names in
 * SoundCatalogue and the public fields here therefore have to agree. The fade-out runs as a timed
 * sequence that stops the output and then resets its volume for the effects that follow.
 */
using Yomatsuri.Engine.Audio;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Timing;
using Yomatsuri.Game.Platform;

namespace Yomatsuri.Game.Audio;

/// <summary>
/// The one sound-effect player. Everything asks for effects by name; each plays once on the player's own
/// output, over whatever already sounds. It survives scene changes, so a click that loads a scene plays out.
/// Each clip field names its sound file, by default the file of the same name; a field set empty plays nothing.
/// </summary>
public sealed class PlaySE : Engine.Objects.Component, IChecksContent
{
    /// <summary>
    /// The level left on the output after a fade; without it, later effects would play on an output
    /// still at 0.
    /// </summary>
    public const float VolumeAfterFadeOut = 0.5f;
    /// <summary>
    /// Sets both the length of the fade and the wait before the stop, so the two end together.
    /// </summary>
    public const float FadeOutSeconds = 0.5f;

    public static PlaySE? instance;

    /// <summary>
    /// Null until a player has claimed the field and again once it is no longer live, which is why
    /// callers use a null-conditional call.
    /// </summary>
    public static PlaySE? Instance => instance is { IsLive: true } ? instance : null;

    /// <summary>
    /// Awake overwrites this with the output on the player's own scene object. While it is null,
    /// playing, stopping and fading do nothing.
    /// </summary>
    public AudioOutput? audioSource;

    /// <summary>
    /// The field name is the effect's name and the value is its file. ClipFile finds these fields
    /// by name, so each must stay a public field, and renaming one breaks callers that pass the old
    /// name as a string.
    /// </summary>
    public string TitleUISound = nameof(TitleUISound);
    public string TitleCancelSound = nameof(TitleCancelSound);
    public string GameUISound = nameof(GameUISound);
    public string MoveSound = nameof(MoveSound);
    public string Move2Sound = nameof(Move2Sound);
    public string MessageSound = nameof(MessageSound);
    public string MessageTapSound = nameof(MessageTapSound);
    public string ItemGetSound = nameof(ItemGetSound);
    public string JoinSound = nameof(JoinSound);
    public string NormalSwitchSound = nameof(NormalSwitchSound);
    public string NormalSwitch2Sound = nameof(NormalSwitch2Sound);
    public string NormalSwitch3Sound = nameof(NormalSwitch3Sound);
    public string NormalSwitch4Sound = nameof(NormalSwitch4Sound);
    public string BoxOpenSound = nameof(BoxOpenSound);
    public string BoxOpen2Sound = nameof(BoxOpen2Sound);
    public string BoxOpen3Sound = nameof(BoxOpen3Sound);
    public string BoxOpen4Sound = nameof(BoxOpen4Sound);
    public string StampSound = nameof(StampSound);
    public string SukuiSound = nameof(SukuiSound);
    public string CorkSound = nameof(CorkSound);
    public string AppearSound = nameof(AppearSound);
    public string TakoyakiSound = nameof(TakoyakiSound);
    public string TapeSetSound = nameof(TapeSetSound);
    public string ConcentSound = nameof(ConcentSound);
    public string NezumiSound = nameof(NezumiSound);
    public string LiftSound = nameof(LiftSound);
    public string CrowSound = nameof(CrowSound);
    public string BachiSetSound = nameof(BachiSetSound);
    public string EmaOpenSound = nameof(EmaOpenSound);
    public string DoorOpenSound = nameof(DoorOpenSound);
    public string SaisenSound = nameof(SaisenSound);
    public string SuzuSound = nameof(SuzuSound);
    public string AmazakeSound = nameof(AmazakeSound);
    public string HoukiSound = nameof(HoukiSound);
    public string PenchSound = nameof(PenchSound);
    public string TabSound = nameof(TabSound);
    public string IronKoshiOpenSound = nameof(IronKoshiOpenSound);
    public string HukiageHanabiSound = nameof(HukiageHanabiSound);
    public string EmaTurnOutSound = nameof(EmaTurnOutSound);
    public string ShovelSound = nameof(ShovelSound);
    public string HanabiSound = nameof(HanabiSound);
    public string CatSound = nameof(CatSound);
    public string KeyUseSound = nameof(KeyUseSound);
    public string MatchLitSound = nameof(MatchLitSound);
    public string ShutterOpenSound = nameof(ShutterOpenSound);
    public string ItemPresentSound = nameof(ItemPresentSound);
    public string IncectSound = nameof(IncectSound);

    /// <summary>
    /// Keyed by field name, not by file. A null entry records a field that was empty when first
    /// asked for, so changing a field after its first use has no effect.
    /// </summary>
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        // A copy that loses the claim stops here and never takes an output, so it stays silent.
        if (!SingleInstance.Claim(ref instance, this)) return;
        Runtime.DontDestroyOnLoad(SceneObject);
        audioSource = SceneObject.GetComponent<AudioOutput>();
    }

    protected override void OnDestroy()
    {
        // Guarded so that a copy's destruction doesn't clear the reference to the player in use.
        if (instance == this) instance = null;
    }

    public void CheckContent(ContentCheck check)
    {
        // Goes through the catalogue's names rather than the fields, so a catalogue name without a
        // public field here makes ClipFile throw. Empty fields pass, being silent by choice.
        foreach (var name in SoundCatalogue.ClipNames)
            if (ClipFile(name) is { Length: > 0 } file && !check.HasSound(file))
                check.Error(name, $"there is no sound '{file}' (content/sounds/{file}.wav or .ogg)");
    }

    /// <summary>Plays the named effect, or runs one of the two commands; any other name does nothing.</summary>
    public void PlaySound(string? PlaySoundName)
    {
        // Null matches no case, as the last pattern needs a non-null string. For "Move2Sound",
        // neither command matches; if the catalogue knows it as a clip, PlayClip reads the field
        // Move2Sound and plays the file named there.
        switch (PlaySoundName)
        {
            case SoundCatalogue.FadeOutCommand: FadeOutSE(); break;
            case SoundCatalogue.StopCommand: StopSound(); break;
            case { } name when SoundCatalogue.IsClipName(name): PlayClip(name); break;
        }
    }

    public void StopSound()
    {
        // Does nothing while effects are switched off, so sounding effects have to be stopped
        // before the switch is cleared.
        if (VolumeControl.isVolumeOn) audioSource?.Stop();
    }

    public void FadeOutSE()
    {
        // The method is an iterator: calling it alone runs none of its body, so it has to be
        // handed to StartSequence.
        if (VolumeControl.isVolumeOn) StartSequence(FadeOutAndStopSE());
    }

    /// <summary>
    /// Takes half a second: the volume slides to 0, the output stops, and the volume is put at 0.5.
    /// An effect asked for during that time plays on the same output, so it fades and is cut off
    /// with the rest.
    /// </summary>
    public IEnumerable<Wait> FadeOutAndStopSE()
    {
        if (audioSource is null) yield break;
        Runtime.Tweens.Volume(audioSource, 0f, FadeOutSeconds);
        yield return Wait.Seconds(FadeOutSeconds);
        StopSound();
        // The fade may still have its last step to take in this frame; it must not undo the volume set here.
        Runtime.Tweens.KillAll(audioSource);
        // Comes after the stop, so the tail of the old effects isn't heard again at this level.
        // PlayClip never sets the volume, so later effects play at whatever level is left here.
        audioSource.Volume = VolumeAfterFadeOut;
    }

    /// <summary>
    /// The switch is tested before the clip is looked up, so no file is loaded while effects are
    /// off.
    /// </summary>
    private void PlayClip(string name)
    {
        if (!VolumeControl.isVolumeOn || audioSource is null) return;
        audioSource.PlayOneShot(Clip(name), 1f);
    }

    // Each clip is loaded the first time it is asked for, so that the scene that makes the player does not wait
    // for all of them; a field set empty stays without a clip.
    private AudioClip? Clip(string name)
    {
        // A stored null also counts as found, so an empty field is read by reflection only once.
        if (_clips.TryGetValue(name, out var clip)) return clip;
        // The pattern rejects both null and empty, so LoadClip is given only a real file name.
        clip = ClipFile(name) is { Length: > 0 } file ? Runtime.Audio.LoadClip(file) : null;
        _clips[name] = clip;
        return clip;
    }

    /// <summary>
    /// GetField returns null for a name without a public field, and the null-forgiving mark doesn't
    /// prevent the exception that follows. Names must therefore come from the catalogue or from
    /// nameof.
    /// </summary>
    private string? ClipFile(string name) => (string?)typeof(PlaySE).GetField(name)!.GetValue(this);

    /// <summary>
    /// These parameterless methods let a caller play one effect without passing a string. They skip
    /// the catalogue check in PlaySound but still obey the volume switch, and nameof makes the
    /// compiler catch a field that was renamed or removed.
    /// </summary>
    public void PlayTitleUISound() => PlayClip(nameof(TitleUISound));
    public void PlayTitleCancelSound() => PlayClip(nameof(TitleCancelSound));
    public void PlayGameUISound() => PlayClip(nameof(GameUISound));
    /// <summary>
    /// Plays MoveSound; the component class of the same name, PlayMoveSound, asks for Move2Sound
    /// instead.
    /// </summary>
    public void PlayMoveSound() => PlayClip(nameof(MoveSound));
    public void PlayMove2Sound() => PlayClip(nameof(Move2Sound));
    public void PlayMessageSound() => PlayClip(nameof(MessageSound));
    public void PlayMessageTapSound() => PlayClip(nameof(MessageTapSound));
    public void PlayItemGetSound() => PlayClip(nameof(ItemGetSound));
    public void PlayJoinSound() => PlayClip(nameof(JoinSound));
    public void PlayNormalSwitchSound() => PlayClip(nameof(NormalSwitchSound));
    public void PlayNormalSwitch2Sound() => PlayClip(nameof(NormalSwitch2Sound));
    public void PlayNormalSwitch3Sound() => PlayClip(nameof(NormalSwitch3Sound));
    public void PlayNormalSwitch4Sound() => PlayClip(nameof(NormalSwitch4Sound));
    public void PlayBoxOpenSound() => PlayClip(nameof(BoxOpenSound));
    public void PlayBoxOpen2Sound() => PlayClip(nameof(BoxOpen2Sound));
    public void PlayBoxOpen3Sound() => PlayClip(nameof(BoxOpen3Sound));
    public void PlayBoxOpen4Sound() => PlayClip(nameof(BoxOpen4Sound));
    public void PlayStampSound() => PlayClip(nameof(StampSound));
    public void PlaySukuiSound() => PlayClip(nameof(SukuiSound));
    public void PlayCorkSound() => PlayClip(nameof(CorkSound));
    public void PlayAppearSound() => PlayClip(nameof(AppearSound));
    public void PlayTakoyakiSound() => PlayClip(nameof(TakoyakiSound));
    public void PlayTapeSetSound() => PlayClip(nameof(TapeSetSound));
    public void PlayConcentSound() => PlayClip(nameof(ConcentSound));
    public void PlayNezumiSound() => PlayClip(nameof(NezumiSound));
    public void PlayLiftSound() => PlayClip(nameof(LiftSound));
    public void PlayCrowSound() => PlayClip(nameof(CrowSound));
    public void PlayBachiSetSound() => PlayClip(nameof(BachiSetSound));
    public void PlayEmaOpenSound() => PlayClip(nameof(EmaOpenSound));
    public void PlayDoorOpenSound() => PlayClip(nameof(DoorOpenSound));
    public void PlaySaisenSound() => PlayClip(nameof(SaisenSound));
    public void PlaySuzuSound() => PlayClip(nameof(SuzuSound));
    public void PlayAmazakeSound() => PlayClip(nameof(AmazakeSound));
    public void PlayHoukiSound() => PlayClip(nameof(HoukiSound));
    public void PlayPenchSound() => PlayClip(nameof(PenchSound));
    public void PlayTabSound() => PlayClip(nameof(TabSound));
    public void PlayIronKoshiOpenSound() => PlayClip(nameof(IronKoshiOpenSound));
    public void PlayHukiageHanabiSound() => PlayClip(nameof(HukiageHanabiSound));
    public void PlayEmaTurnOutSound() => PlayClip(nameof(EmaTurnOutSound));
    public void PlayShovelSound() => PlayClip(nameof(ShovelSound));
    public void PlayHanabiSound() => PlayClip(nameof(HanabiSound));
    public void PlayCatSound() => PlayClip(nameof(CatSound));
    public void PlayKeyUseSound() => PlayClip(nameof(KeyUseSound));
    public void PlayMatchLitSound() => PlayClip(nameof(MatchLitSound));
    public void PlayShutterOpenSound() => PlayClip(nameof(ShutterOpenSound));
    public void PlayItemPresentSound() => PlayClip(nameof(ItemPresentSound));
    /// <summary>
    /// The spelling is part of the key: nameof gives "IncectSound", which is also the default file
    /// name, so respelling the field means changing the sound file and any string callers with it.
    /// </summary>
    public void PlayIncectSound() => PlayClip(nameof(IncectSound));
}
