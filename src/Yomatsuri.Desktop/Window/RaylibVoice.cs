using System.Runtime.InteropServices;
using Raylib_cs;
using Yomatsuri.Engine.Audio;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// One output's own track on the raylib device: a music stream read from its file as it plays, or an alias
/// of a decoded sound so that its volume is its own. A looping sound starts again when it ends.
/// </summary>
internal sealed unsafe class RaylibVoice : IVoice
{
    private readonly RaylibAudioDevice _device;
    private RaylibClip? _clip;
    private Music _music;
    private bool _hasMusic;
    private Sound _sound;
    private bool _hasSound;
    private bool _loop;
    private bool _playing;

    public RaylibVoice(RaylibAudioDevice device) => _device = device;

    public void Play(AudioClip clip, bool loop, float volume)
    {
        if (clip.Native is not RaylibClip native) return;
        if (!ReferenceEquals(native, _clip)) Open(native);
        _loop = loop;
        _playing = true;
        if (_hasMusic)
        {
            // Playing again starts the track from its beginning, as a sound's PlaySound does.
            Raylib.StopMusicStream(_music);
            _music.Looping = loop;
            Raylib.SetMusicVolume(_music, volume);
            Raylib.PlayMusicStream(_music);
        }
        else if (_hasSound)
        {
            Raylib.SetSoundVolume(_sound, volume);
            Raylib.PlaySound(_sound);
        }
        _device.Track(this);
    }

    public void Stop()
    {
        _playing = false;
        if (_hasMusic) Raylib.StopMusicStream(_music);
        if (_hasSound) Raylib.StopSound(_sound);
    }

    public bool IsPlaying =>
        _playing && ((_hasMusic && Raylib.IsMusicStreamPlaying(_music)) || (_hasSound && (_loop || Raylib.IsSoundPlaying(_sound))));

    public void SetVolume(float volume)
    {
        if (_hasMusic) Raylib.SetMusicVolume(_music, volume);
        if (_hasSound) Raylib.SetSoundVolume(_sound, volume);
    }

    /// <summary>Feeds the stream and restarts a looping sound; false once the voice has nothing more to play.</summary>
    internal bool Update()
    {
        if (!_playing) return false;
        if (_hasMusic)
        {
            Raylib.UpdateMusicStream(_music);
            if (!Raylib.IsMusicStreamPlaying(_music)) _playing = false;
        }
        else if (_hasSound && !Raylib.IsSoundPlaying(_sound))
        {
            if (_loop) Raylib.PlaySound(_sound);
            else _playing = false;
        }
        return _playing;
    }

    private void Open(RaylibClip clip)
    {
        Close();
        _clip = clip;
        if (clip.Sound is { } sound)
        {
            _sound = Raylib.LoadSoundAlias(sound);
            _hasSound = true;
            return;
        }
        var utf8 = Marshal.StringToCoTaskMemUTF8(clip.Path);
        try
        {
            _music = Raylib.LoadMusicStream((sbyte*)utf8);
            _hasMusic = Raylib.IsMusicValid(_music);
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    private void Close()
    {
        if (_hasMusic) Raylib.UnloadMusicStream(_music);
        if (_hasSound) Raylib.UnloadSoundAlias(_sound);
        _hasMusic = _hasSound = false;
        _clip = null;
    }

    public void Dispose()
    {
        _playing = false;
        Close();
        _device.Forget(this);
    }
}
