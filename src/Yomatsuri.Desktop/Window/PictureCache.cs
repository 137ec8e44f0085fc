using System.Runtime.InteropServices;
using Raylib_cs;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The textures of picture shapes, each PNG under content/ loaded once on first draw. A path that leaves the
/// content folder or a file that will not load is reported once and then drawn as nothing.
/// </summary>
public sealed unsafe class PictureCache(string contentFolder, TextWriter log) : IDisposable
{
    private readonly string _root = Path.GetFullPath(contentFolder);
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string source)
    {
        if (_textures.TryGetValue(source, out var known)) return known;
        var texture = Load(source);
        _textures[source] = texture;
        return texture;
    }

    private Texture2D? Load(string source)
    {
        var full = Path.GetFullPath(Path.Combine(_root, source));
        if (Path.IsPathRooted(source) || !full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            log.WriteLine($"yomatsuri: the picture \"{source}\" is outside the content folder; it is not drawn");
            return null;
        }
        if (!File.Exists(full))
        {
            log.WriteLine($"yomatsuri: there is no picture file content/{source}; it is not drawn");
            return null;
        }
        var utf8 = Marshal.StringToCoTaskMemUTF8(full);
        try
        {
            var texture = Raylib.LoadTexture((sbyte*)utf8);
            if (texture.Id == 0)
            {
                log.WriteLine($"yomatsuri: content/{source} could not be loaded as a picture; it is not drawn");
                return null;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
        finally
        {
            Marshal.FreeCoTaskMem(utf8);
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
