namespace Yomatsuri.Engine.Audio;

/// <summary>
/// Plays nothing but keeps every voice's state on the game clock, so the game behaves as it would with sound.
/// Used headless, in tests, and when no audio device opens. Optionally records what was played.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly string? _soundsFolder;
    private readonly Func<double> _clock;
    private readonly SoundProblems? _problems;

    /// <param name="soundsFolder">content/sounds; null makes every clip an empty one, for tests that need no files.</param>
    /// <param name="log">Where a sound the game asks for and that has no file is reported, once; nowhere when null.</param>
    public SilentAudioDevice(string? soundsFolder, Func<double> clock, TextWriter? log = null)
    {
        _soundsFolder = soundsFolder;
        _clock = clock;
        _problems = log is null ? null : new SoundProblems(log);
    }

    public bool IsAudible => false;

    /// <summary>Every one-shot and voice start, in order: the clip's name and the volume.</summary>
    public List<(string Clip, float Volume)> Played { get; } = new();

    public AudioClip? LoadClip(string name, bool stream = false)
    {
        if (_soundsFolder is null) return new AudioClip(name, 0, stream);
        if (!SoundProblems.IsSoundName(name)) return null;
        foreach (var ext in new[] { ".wav", ".ogg" })
        {
            var path = Path.Combine(_soundsFolder, name + ext);
            if (File.Exists(path)) return new AudioClip(name, SoundFileInfo.LengthSeconds(path), stream, path);
        }
        _problems?.Missing(_soundsFolder, name);
        return null;
    }

    public void PlayOneShot(AudioClip clip, float volume) => Played.Add((clip.Name, volume));

    public IVoice CreateVoice() => new SilentVoice(this);

    public void Update() { }

    private sealed class SilentVoice(SilentAudioDevice device) : IVoice
    {
        private AudioClip? _clip;
        private bool _loop;
        private double _started;
        private bool _playing;

        public void Play(AudioClip clip, bool loop, float volume)
        {
            _clip = clip;
            _loop = loop;
            _started = device._clock();
            _playing = true;
            device.Played.Add((clip.Name, volume));
        }

        public void Stop() => _playing = false;

        public bool IsPlaying =>
            _playing && _clip is not null && (_loop || device._clock() - _started < _clip.Length);

        public void SetVolume(float volume) { }

        public void Dispose() => _playing = false;
    }
}
