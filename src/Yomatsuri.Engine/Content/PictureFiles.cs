using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Numerics;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// Checks the PNG files that pictures name: a plain relative path that stays inside the content folder, to a
/// file that exists and is a PNG. Gives the picture's size in pixels, read from its header, once per file.
/// </summary>
internal sealed class PictureFiles(string contentFolder)
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly string _root = Path.GetFullPath(contentFolder);
    private readonly ConcurrentDictionary<string, (Vector2 Size, string? Problem)> _checked = new(StringComparer.Ordinal);

    /// <summary>The pixel size of the picture, or the reason it cannot be used.</summary>
    public (Vector2 Size, string? Problem) Check(string relativePath) => _checked.GetOrAdd(relativePath, CheckNow);

    private (Vector2, string?) CheckNow(string relative)
    {
        if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Contains('\\')
            || relative.Split('/').Any(part => part is "" or "." or ".."))
            return (default, $"write the picture's path under content/ with forward slashes, such as \"art/lantern.png\", not \"{relative}\"");
        if (!relative.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return (default, $"a picture is a .png file, not \"{relative}\"");
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        if (!full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return (default, $"the picture \"{relative}\" is outside the content folder");
        if (!File.Exists(full))
            return (default, $"there is no picture file content/{relative}");
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var stream = File.OpenRead(full);
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
                || !header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual("IHDR"u8))
                return (default, $"content/{relative} is not a PNG file");
            var width = BinaryPrimitives.ReadUInt32BigEndian(header[16..20]);
            var height = BinaryPrimitives.ReadUInt32BigEndian(header[20..24]);
            return (new Vector2(width, height), null);
        }
        catch (IOException e)
        {
            return (default, $"content/{relative} cannot be read: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            return (default, $"content/{relative} cannot be read: {e.Message}");
        }
    }
}
