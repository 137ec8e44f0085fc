namespace Yomatsuri.Engine.Audio;

/// <summary>
/// Tells the player's log, once per sound, of a sound the game asked for and cannot play: its file is missing or
/// cannot be decoded. The game goes on with that sound silent.
/// </summary>
public sealed class SoundProblems(TextWriter log)
{
    private readonly HashSet<string> _told = new(StringComparer.Ordinal);

    /// <summary>
    /// Only plain names (letters, digits, '_' and '-') reach the file system, so a clip name can never point outside
    /// the sounds folder. Any other name is no sound at all, and is not looked for.
    /// </summary>
    public static bool IsSoundName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public void Missing(string soundsFolder, string name) =>
        Tell(name, $"yomatsuri: there is no sound file {Path.Combine(soundsFolder, name)}.wav or .ogg; that sound stays silent");

    public void Unreadable(string path, string name) =>
        Tell(name, $"yomatsuri: the sound file {path} cannot be decoded; that sound stays silent");

    private void Tell(string name, string line)
    {
        lock (_told)
        {
            if (!_told.Add(name)) return;
        }
        log.WriteLine(line);
        log.Flush();
    }
}
