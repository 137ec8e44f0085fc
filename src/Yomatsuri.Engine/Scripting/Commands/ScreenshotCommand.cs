namespace Yomatsuri.Engine.Scripting.Commands;

/// <summary>Writes the last drawn frame to a PNG file, making its folder if need be.</summary>
public sealed class ScreenshotCommand(string file) : ScriptCommand
{
    public override void Run(ScriptContext context)
    {
        var path = Path.GetFullPath(file);
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        if (!context.Host.TrySaveScreenshot(path, out var error))
            throw new ScriptFailedException(error ?? $"could not write '{file}'");
    }
}
