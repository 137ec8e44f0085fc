using System.Reflection;
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Tests.Content;

/// <summary>A content folder in the temp folder that a test writes scene files into; removed on dispose.</summary>
public sealed class ContentFolder : IDisposable
{
    /// <summary>The engine's components and this test assembly's (Lamp, Signboard).</summary>
    public static readonly Assembly[] Components = [typeof(Component).Assembly, typeof(Lamp).Assembly];

    public ContentFolder() => Path = Directory.CreateTempSubdirectory("yomatsuri-content-").FullName;

    public string Path { get; }

    /// <summary>Writes a file under the content folder, such as "scenes/Room/room.json".</summary>
    public ContentFolder Write(string relativePath, string text)
    {
        var full = System.IO.Path.Combine(Path, relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public ContentSceneSource Source() => new(Path, Components);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }
}
