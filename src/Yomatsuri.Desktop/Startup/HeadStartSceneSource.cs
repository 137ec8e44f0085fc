using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Desktop.Startup;

/// <summary>
/// Starts reading one scene (the title) on a worker the moment it is made, so that the scene's data is ready
/// when the window has opened; the first load of that scene takes the plan made ahead, every other load reads
/// as usual. Errors in the scene's data surface at that first load, as they would without the head start.
/// </summary>
public sealed class HeadStartSceneSource : ISceneSource
{
    private readonly ISceneSource _inner;
    private readonly string _sceneName;
    private Task<IScenePlan>? _ahead;

    public HeadStartSceneSource(ISceneSource inner, string sceneName)
    {
        _inner = inner;
        _sceneName = sceneName;
        _ahead = Task.Run(() => inner.Prepare(sceneName));
    }

    public bool Has(string sceneName) => _inner.Has(sceneName);

    public IScenePlan Prepare(string sceneName, IProgress<float>? progress = null)
    {
        if (sceneName == _sceneName && Interlocked.Exchange(ref _ahead, null) is { } ahead)
        {
            var plan = ahead.GetAwaiter().GetResult();
            progress?.Report(1f);
            return plan;
        }
        return _inner.Prepare(sceneName, progress);
    }
}
