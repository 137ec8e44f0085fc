using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Audio;

/// <summary>An audio output on a scene object: one own clip (music, a loop) and any number of one-shots.</summary>
public sealed class AudioOutput : Component, IChecksContent
{
    private IVoice? _voice;
    private float _volume = 1f;

    /// <summary>The clip's name under content/sounds/, set from scene data.</summary>
    public string clip = "";
    public bool loop;
    public bool playOnStart;
    /// <summary>Stream the clip from its file (music) instead of decoding it whole.</summary>
    public bool stream;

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
        }
    }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    protected override void Awake()
    {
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

    public void Stop() => _voice?.Stop();

    /// <summary>Plays a clip over whatever this output plays, at its volume times <paramref name="scale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float scale = 1f)
    {
        if (oneShot is null) return;
        Runtime.Audio.PlayOneShot(oneShot, Math.Clamp(_volume * scale, 0f, 1f));
    }

    internal void Release()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
