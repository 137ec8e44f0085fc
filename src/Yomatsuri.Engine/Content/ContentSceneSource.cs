using System.Collections.Concurrent;
using System.Reflection;
using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// The scenes of a content folder: each is the JSON files under content/scenes/&lt;Scene&gt;/. Preparing a scene
/// reads and checks every file (safe on a worker thread) and throws a <see cref="ContentException"/> holding every
/// error found; the plan it returns builds the scene on the frame loop, as often as the scene is loaded.
/// Component classes are found by simple name in the given assemblies.
/// </summary>
public sealed class ContentSceneSource : ISceneSource
{
    private readonly SceneReader _reader;
    // The object names each other scene declares, read only when a reference names no object of its own scene.
    private readonly ConcurrentDictionary<string, IReadOnlySet<string>> _namesByScene = new(StringComparer.Ordinal);

    public ContentSceneSource(string contentFolder, IEnumerable<Assembly> componentAssemblies)
    {
        ContentFolder = Path.GetFullPath(contentFolder);
        _reader = new SceneReader(ContentFolder, new ComponentCatalog(componentAssemblies), new PictureFiles(ContentFolder));
    }

    public string ContentFolder { get; }

    public bool Has(string sceneName) => IsSceneName(sceneName) && Directory.Exists(_reader.FolderOf(sceneName));

    public IScenePlan Prepare(string sceneName, IProgress<float>? progress = null)
    {
        var (plan, errors) = Check(sceneName, progress);
        if (plan is null) throw new ContentException(errors);
        return plan;
    }

    /// <summary>The folders under content/scenes/, in ordinal order.</summary>
    public IReadOnlyList<string> SceneNames()
    {
        var folder = Path.Combine(ContentFolder, SceneReader.ScenesFolder);
        if (!Directory.Exists(folder)) return [];
        var names = Directory.GetDirectories(folder).Select(Path.GetFileName).OfType<string>().ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Reads and checks a scene: its plan when sound, else null and every error.</summary>
    internal (ContentScenePlan? Plan, IReadOnlyList<string> Errors) Check(string sceneName, IProgress<float>? progress = null)
    {
        if (!IsSceneName(sceneName))
            return (null, [$"'{sceneName}' is not a scene name: write the name of a folder under content/scenes/"]);
        var draft = _reader.Read(sceneName, progress);
        ReferenceResolver.Resolve(draft, name => DeclaredByAnotherScene(sceneName, name));
        if (!_namesByScene.ContainsKey(sceneName)) _namesByScene.TryAdd(sceneName, draft.ByName.Keys.ToHashSet(StringComparer.Ordinal));
        if (draft.Errors.Count > 0) return (null, draft.Errors.Lines());
        progress?.Report(1f);
        return (new ContentScenePlan(sceneName, draft.Objects), []);
    }

    private bool DeclaredByAnotherScene(string sceneName, string objectName)
    {
        foreach (var other in SceneNames())
        {
            if (other == sceneName) continue;
            var names = _namesByScene.GetOrAdd(other, s => _reader.Read(s).ByName.Keys.ToHashSet(StringComparer.Ordinal));
            if (names.Contains(objectName)) return true;
        }
        return false;
    }

    // A scene name is one folder name: nothing that could climb out of content/scenes/.
    private static bool IsSceneName(string name) =>
        name.Length > 0 && name is not ("." or "..") && name.IndexOfAny(['/', '\\', '\0']) < 0;
}
