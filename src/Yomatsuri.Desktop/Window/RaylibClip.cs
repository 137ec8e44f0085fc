using Raylib_cs;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// What the raylib device keeps for a clip: the file, and for a short clip its decoded sound, which voices
/// and one-shots play through aliases of their own. A streamed clip is opened by each voice that plays it.
/// </summary>
internal sealed class RaylibClip(string path, Sound? sound)
{
    public string Path { get; } = path;
    public Sound? Sound { get; } = sound;
    public List<Sound> OneShotAliases { get; } = new();
}
