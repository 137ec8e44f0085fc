namespace Yomatsuri.Engine.Audio;

/// <summary>Where sound goes: Raylib on the desktop, silence (with the same state) headless and in tests.</summary>
public interface IAudioDevice
{
    /// <summary>False when sound cannot be heard (no device); everything still behaves the same.</summary>
    bool IsAudible { get; }

    /// <summary>Loads content/sounds/&lt;name&gt;.wav or .ogg; null when there is no such file.</summary>
    AudioClip? LoadClip(string name, bool stream = false);

    /// <summary>Plays a clip to its end on a voice of its own.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>A voice for an output's own clip.</summary>
    IVoice CreateVoice();

    /// <summary>Called once a frame: keeps streams fed and ends finished voices.</summary>
    void Update();
}

/// <summary>One playing track: an output's own clip, which it can stop, loop and turn up or down.</summary>
public interface IVoice : IDisposable
{
    void Play(AudioClip clip, bool loop, float volume);
    void Stop();
    bool IsPlaying { get; }
    void SetVolume(float volume);
}
