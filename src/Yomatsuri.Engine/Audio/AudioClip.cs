namespace Yomatsuri.Engine.Audio;

/// <summary>A sound loaded by name. <see cref="Native"/> is whatever the audio device keeps for it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, double length, bool streamed, object? native = null)
    {
        Name = name;
        Length = length;
        Streamed = streamed;
        Native = native;
    }

    public string Name { get; }
    /// <summary>Length in seconds, 0 when unknown.</summary>
    public double Length { get; }
    /// <summary>Music streams from its file instead of sitting decoded in memory.</summary>
    public bool Streamed { get; }
    public object? Native { get; }
}
