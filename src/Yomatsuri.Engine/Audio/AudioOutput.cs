using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Audio;

/// <summary>
/// An audio output on a scene object: one own clip (music, a loop) and any number of one-shots. The one-shots
/// belong to the output, as its own clip does: its volume scales them while they sound and <see cref="Stop"/>
/// cuts them.
/// </summary>
public sealed class AudioOutput : Component, IChecksContent
{
    private IVoice? _voice;
    private float _volume = 1f;
    private readonly List<(IVoice Voice, float Scale)> _oneShots = new();

    /// <summary>The clip's name under content/sounds/, set from scene data.</summary>
    public string clip = "";
    public bool loop;
    public bool playOnStart;
    /// <summary>Stream the clip from its file (music) instead of decoding it whole.</summary>
    public bool stream;
    /// <summary>The output's volume when the scene starts, 0..1.</summary>
    public float volume = 1f;

    public void CheckContent(ContentCheck check)
    {
        if (clip.Length > 0 && !check.HasSound(clip))
            check.Error("clip", $"there is no sound '{clip}' (content/sounds/{clip}.wav or .ogg)");
    }

    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _voice?.SetVolume(_volume);
            foreach (var (voice, scale) in _oneShots)
                if (voice.IsPlaying) voice.SetVolume(Math.Clamp(_volume * scale, 0f, 1f));
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>True while any one-shot of this output still sounds.</summary>
    public bool IsPlayingOneShots => _oneShots.Any(o => o.Voice.IsPlaying);

    protected override void Awake()
    {
        Volume = volume;
        if (Clip is null && clip.Length > 0) Clip = Runtime.Audio.LoadClip(clip, stream);
    }

    protected override void Start()
    {
        if (playOnStart) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        _voice ??= Runtime.Audio.CreateVoice();
        _voice.Play(Clip, loop, _volume);
    }

    /// <summary>Stops the own clip and every one-shot still sounding.</summary>
    public void Stop()
    {
        _voice?.Stop();
        foreach (var (voice, _) in _oneShots) voice.Stop();
    }

    /// <summary>Plays a clip over whatever this output plays, at its volume times <paramref name="scale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float scale = 1f)
    {
        if (oneShot is null) return;
        var voice = FreeOneShotVoice(scale);
        voice.Play(oneShot, loop: false, Math.Clamp(_volume * scale, 0f, 1f));
    }

    // A finished one-shot's voice is used again, so a player tapping for an hour does not pile up voices.
    private IVoice FreeOneShotVoice(float scale)
    {
        for (int i = 0; i < _oneShots.Count; i++)
        {
            if (_oneShots[i].Voice.IsPlaying) continue;
            _oneShots[i] = (_oneShots[i].Voice, scale);
            return _oneShots[i].Voice;
        }
        var voice = Runtime.Audio.CreateVoice();
        _oneShots.Add((voice, scale));
        return voice;
    }

    internal void Release()
    {
        _voice?.Dispose();
        _voice = null;
        foreach (var (voice, _) in _oneShots) voice.Dispose();
        _oneShots.Clear();
    }
}
