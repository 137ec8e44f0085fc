using System.Reflection;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// Checks every scene of a content folder without opening a window: the game's five scenes must be there, every
/// scene folder must read without an error (each error one line naming file, line, object and field), and the
/// names its components hold (string table entries, sounds) must exist, and every string table must read cleanly
/// with every entry read by some scene or by the game's code.
/// </summary>
public static class ContentChecker
{
    /// <summary>The scenes the game loads by name.</summary>
    public static IReadOnlyList<string> GameScenes { get; } =
        ["TitleScene", "OpeningScene", "Stage1Scene", "EndingScene", "LicenseScene"];

    /// <summary>Every error of every scene, in scene order; empty when the content is sound.</summary>
    public static IReadOnlyList<string> CheckAll(string contentFolder, IEnumerable<Assembly> componentAssemblies)
    {
        componentAssemblies = componentAssemblies.ToList();
        if (!Directory.Exists(contentFolder)) return [$"{contentFolder}: there is no content folder here"];
        var source = new ContentSceneSource(contentFolder, componentAssemblies);
        var scenes = GameScenes.Concat(source.SceneNames().Where(s => !GameScenes.Contains(s)));
        var errors = new List<string>();
        var names = new ContentCheck(contentFolder);
        var everySceneBuilt = true;
        foreach (var scene in scenes)
        {
            var (plan, sceneErrors) = source.Check(scene);
            errors.AddRange(sceneErrors);
            if (plan is not null) CheckNames(contentFolder, scene, plan, names);
            else everySceneBuilt = false;
        }
        // The entries the game reads are known only once every scene was built: a scene that did not read cleanly
        // (or is missing) asked for none of its entries, and naming them all as unread, or the code's entries as
        // missing from a folder that is not the whole game, would bury the error that matters.
        if (everySceneBuilt) names.CheckCodeEntries(componentAssemblies);
        errors.AddRange(names.Errors);
        errors.AddRange(names.TableErrors());
        if (everySceneBuilt) errors.AddRange(names.UnusedEntries());
        return errors;
    }

    /// <summary>Builds the scene, without starting it, and lets each component check the names it holds.</summary>
    private static void CheckNames(string contentFolder, string sceneName, ContentScenePlan plan, ContentCheck check)
    {
        var runtime = new Runtime(new Platform
        {
            Scenes = new Scenes.CodeSceneSource(),
            Prefs = new Storage.MemoryPreferenceStore(),
            ContentFolder = contentFolder,
        });
        var scene = new Objects.Scene(runtime, sceneName);
        plan.Build(scene);
        foreach (var o in scene.AllObjects())
            foreach (var component in o.Components)
                if (component is IChecksContent checks) check.Check(sceneName, o, checks);
    }
}
