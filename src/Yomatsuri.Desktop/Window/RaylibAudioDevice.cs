using System.Runtime.InteropServices;
using Raylib_cs;
using Yomatsuri.Engine.Audio;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Sound through raylib. Clips come from content/sounds/&lt;Name&gt;.wav or .ogg; short ones are decoded once,
/// long ones (music) stream from their file. When no device opens, <see cref="Open"/> says so on one line and
/// hands back the silent device, which keeps every output's state on the game clock.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const string NoDeviceMessage = "yomatsuri: no audio device could be opened; playing silently";

    /// <summary>Clips longer than this stream even when the output did not ask to.</summary>
    public const double StreamLongerThanSeconds = 10;

    /// <summary>How many copies of one short clip may sound at once as one-shots.</summary>
    public const int MaxOverlappingOneShots = 8;

    private static readonly string[] Extensions = [".wav", ".ogg"];

    private readonly string _soundsFolder;
    private readonly SoundProblems _problems;
    private readonly Dictionary<(string Name, bool Stream), AudioClip?> _clips = new();
    private readonly HashSet<RaylibVoice> _voices = new();
    private readonly List<RaylibVoice> _active = new();
    private readonly List<RaylibVoice> _streamedOneShots = new();

    private RaylibAudioDevice(string soundsFolder, TextWriter log)
    {
        _soundsFolder = soundsFolder;
        _problems = new SoundProblems(log);
    }

    /// <summary>
    /// Opens the system's audio device, or falls back to silence with one line on <paramref name="log"/>. Either
    /// way a sound the game asks for that has no file, or one that cannot be decoded, is reported there once.
    /// </summary>
    public static IAudioDevice Open(string soundsFolder, Func<double> clock, TextWriter log)
    {
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice(soundsFolder, log);
        log.WriteLine(NoDeviceMessage);
        return new SilentAudioDevice(soundsFolder, clock, log);
    }

    /// <summary>
    /// What <see cref="Engine.Platform.Audio"/> takes: the runtime calls it as it starts, with its content
    /// folder and clock, so the device opens then.
    /// </summary>
    public static Func<Engine.Runtime, IAudioDevice> For(TextWriter log) => runtime =>
        Open(Path.Combine(runtime.Platform.ContentFolder, "sounds"), () => runtime.Time.Now, log);

    public bool IsAudible => true;

    public AudioClip? LoadClip(string name, bool stream = false)
    {
        if (_clips.TryGetValue((name, stream), out var known)) return known;
        var clip = Load(name, stream);
        _clips[(name, stream)] = clip;
        return clip;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (clip.Native is not RaylibClip native) return;
        if (native.Sound is not { } sound)
        {
            var voice = (RaylibVoice)CreateVoice();
            voice.Play(clip, loop: false, volume);
            _streamedOneShots.Add(voice);
            return;
        }
        var alias = FreeAlias(native, sound);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
    }

    public IVoice CreateVoice()
    {
        var voice = new RaylibVoice(this);
        _voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (int i = _active.Count - 1; i >= 0; i--)
            if (!_active[i].Update()) _active.RemoveAt(i);
        for (int i = _streamedOneShots.Count - 1; i >= 0; i--)
        {
            if (_streamedOneShots[i].IsPlaying) continue;
            var done = _streamedOneShots[i];
            _streamedOneShots.RemoveAt(i);
            done.Dispose();
        }
    }

    internal void Track(RaylibVoice voice)
    {
        if (!_active.Contains(voice)) _active.Add(voice);
    }

    internal void Forget(RaylibVoice voice)
    {
        _active.Remove(voice);
        _voices.Remove(voice);
    }

    private AudioClip? Load(string name, bool stream)
    {
        if (!SoundProblems.IsSoundName(name)) return null;
        foreach (var extension in Extensions)
        {
            var path = Path.Combine(_soundsFolder, name + extension);
            if (!File.Exists(path)) continue;
            double length = SoundFileInfo.LengthSeconds(path);
            bool streamed = stream || length > StreamLongerThanSeconds;
            if (streamed) return new AudioClip(name, length, streamed: true, new RaylibClip(path, null));
            var utf8 = Marshal.StringToCoTaskMemUTF8(path);
            try
            {
                var sound = Raylib.LoadSound((sbyte*)utf8);
                if (!Raylib.IsSoundValid(sound))
                {
                    _problems.Unreadable(path, name);
                    return null;
                }
                return new AudioClip(name, length, streamed: false, new RaylibClip(path, sound));
            }
            finally
            {
                Marshal.FreeCoTaskMem(utf8);
            }
        }
        _problems.Missing(_soundsFolder, name);
        return null;
    }

    private static Sound FreeAlias(RaylibClip clip, Sound sound)
    {
        foreach (var alias in clip.OneShotAliases)
            if (!Raylib.IsSoundPlaying(alias)) return alias;
        if (clip.OneShotAliases.Count < MaxOverlappingOneShots)
        {
            var alias = Raylib.LoadSoundAlias(sound);
            clip.OneShotAliases.Add(alias);
            return alias;
        }
        return clip.OneShotAliases[0];
    }

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray()) voice.Dispose();
        _streamedOneShots.Clear();
        foreach (var clip in _clips.Values)
        {
            if (clip?.Native is not RaylibClip native) continue;
            foreach (var alias in native.OneShotAliases) Raylib.UnloadSoundAlias(alias);
            if (native.Sound is { } sound) Raylib.UnloadSound(sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
