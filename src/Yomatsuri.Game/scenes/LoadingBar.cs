using Yomatsuri.Engine;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Game.Scenes;

/// <summary>A scene loaded behind a loading panel, its bar following the load until the new scene takes over.</summary>
public static class LoadingBar
{
    public static IEnumerable<Wait> Load(Runtime runtime, string sceneName, SceneObject? bar)
    {
        var load = runtime.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            if (bar?.ProgressBar is { } progress) progress.Value = load.Progress;
            yield return Wait.Frame;
        }
    }
}
