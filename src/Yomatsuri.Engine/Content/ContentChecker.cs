using System.Reflection;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// Checks every scene of a content folder without opening a window: the game's five scenes must be there, and every
/// scene folder must read without an error. Each error is one line naming file, line, object and field.
/// </summary>
public static class ContentChecker
{
    /// <summary>The scenes the game loads by name.</summary>
    public static IReadOnlyList<string> GameScenes { get; } =
        ["TitleScene", "OpeningScene", "Stage1Scene", "EndingScene", "LicenseScene"];

    /// <summary>Every error of every scene, in scene order; empty when the content is sound.</summary>
    public static IReadOnlyList<string> CheckAll(string contentFolder, IEnumerable<Assembly> componentAssemblies)
    {
        if (!Directory.Exists(contentFolder)) return [$"{contentFolder}: there is no content folder here"];
        var source = new ContentSceneSource(contentFolder, componentAssemblies);
        var scenes = GameScenes.Concat(source.SceneNames().Where(s => !GameScenes.Contains(s)));
        var errors = new List<string>();
        foreach (var scene in scenes) errors.AddRange(source.Check(scene).Errors);
        return errors;
    }
}
