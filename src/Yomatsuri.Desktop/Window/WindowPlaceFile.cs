using System.Text.Json;
using Yomatsuri.Engine.Storage;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// The window's last place, "window.json" in the save folder beside the game's store (the store holds the game's
/// progress only): one object of x, y, width and height. It is written as the store writes, to a temporary file
/// renamed over the old one, so a kill mid-write leaves the old place. A file that cannot be read is passed over
/// with one line on the log, and the window opens where it would without one; the next save replaces it.
/// </summary>
public sealed class WindowPlaceFile(string folder, TextWriter log)
{
    public const string FileName = "window.json";
    /// <summary>Larger than any place file this game writes; a bigger file is not one.</summary>
    public const int MaxFileBytes = 4096;
    /// <summary>No screen is this many pixels across; a larger size or a place this far out is not a real one.</summary>
    public const int MaxCoordinate = 1 << 16;

    private bool _writeFailureReported;

    public string FilePath { get; } = Path.Combine(Path.GetFullPath(folder), FileName);

    /// <summary>The saved place; null when there is none or it cannot be read (said once on the log).</summary>
    public WindowPlace? Read()
    {
        AtomicFileWriter.RemoveLeftovers(FilePath);
        byte[] bytes;
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists) return Directory.Exists(FilePath) ? Unreadable("it is a folder, not a file") : null;
            if (info.Length > MaxFileBytes) return Unreadable($"it is {info.Length} bytes, too large to be one");
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(e.Message);
        }
        return TryParse(bytes, out var place, out var reason) ? place : Unreadable(reason);
    }

    /// <summary>Replaces the file with this place. A folder that cannot take it is said once; the game goes on.</summary>
    public bool Write(WindowPlace place)
    {
        try
        {
            AtomicFileWriter.Write(FilePath, Format(place));
            _writeFailureReported = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailureReported)
                log.WriteLine($"yomatsuri: the window's place could not be saved to {FilePath} ({e.Message}); it will be tried again");
            _writeFailureReported = true;
            return false;
        }
    }

    public static byte[] Format(WindowPlace place)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("x", place.X);
            json.WriteNumber("y", place.Y);
            json.WriteNumber("width", place.Width);
            json.WriteNumber("height", place.Height);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    public static bool TryParse(byte[] bytes, out WindowPlace place, out string reason)
    {
        place = default;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = "it does not hold one object";
                return false;
            }
            if (!TryNumber(root, "x", out int x, out reason) || !TryNumber(root, "y", out int y, out reason)
                || !TryNumber(root, "width", out int width, out reason) || !TryNumber(root, "height", out int height, out reason))
                return false;
            if (width <= 0 || height <= 0)
            {
                reason = $"its size {width} × {height} is not a size";
                return false;
            }
            place = new WindowPlace(x, y, width, height);
            return true;
        }
        catch (JsonException e)
        {
            reason = $"it is not JSON: {e.Message}";
            return false;
        }
    }

    private static bool TryNumber(JsonElement root, string name, out int value, out string reason)
    {
        value = 0;
        reason = "";
        if (!root.TryGetProperty(name, out var element) || element.ValueKind != JsonValueKind.Number)
        {
            reason = $"it has no number \"{name}\"";
            return false;
        }
        if (!element.TryGetInt32(out value) || Math.Abs(value) > MaxCoordinate)
        {
            reason = $"its \"{name}\" {element.GetRawText()} is not a whole number of pixels a screen could have";
            return false;
        }
        return true;
    }

    private WindowPlace? Unreadable(string reason)
    {
        log.WriteLine($"yomatsuri: the window's place in {FilePath} could not be read ({reason}); the window opens at its usual place");
        return null;
    }
}
