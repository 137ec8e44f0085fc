using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Scenes;

/// <summary>The scenes a game can load by name.</summary>
public interface ISceneSource
{
    bool Has(string sceneName);

    /// <summary>
    /// Reads and checks a scene's data, off the frame loop if need be, reporting progress from 0 to 1.
    /// Throws <see cref="ContentException"/> when the data is wrong.
    /// </summary>
    IScenePlan Prepare(string sceneName, IProgress<float>? progress = null);
}

/// <summary>A checked scene, ready to be built on the frame loop.</summary>
public interface IScenePlan
{
    /// <summary>Creates the scene's objects and components in the scene. Awake and Start come after.</summary>
    void Build(Scene scene);
}

/// <summary>Scenes built by code: for tests and small fixtures.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<Scene>> _builders = new();

    public CodeSceneSource Add(string name, Action<Scene> build)
    {
        _builders[name] = build;
        return this;
    }

    public bool Has(string sceneName) => _builders.ContainsKey(sceneName);

    public IScenePlan Prepare(string sceneName, IProgress<float>? progress = null)
    {
        if (!_builders.TryGetValue(sceneName, out var build))
            throw new ContentException($"there is no scene named '{sceneName}'");
        progress?.Report(1f);
        return new Plan(build);
    }

    private sealed class Plan(Action<Scene> build) : IScenePlan
    {
        public void Build(Scene scene) => build(scene);
    }
}
