namespace Yomatsuri.Engine.Scenes;

/// <summary>A scene load in progress: the data is read on a worker, the scene is built on the loop.</summary>
public sealed class SceneLoadOperation
{
    private float _readProgress;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0 to 1: reading the data counts to 0.9, building the scene makes it 1.</summary>
    public float Progress => IsDone ? 1f : 0.9f * Volatile.Read(ref _readProgress);

    public bool IsDone { get; private set; }

    internal Task<IScenePlan>? Reading { get; set; }
    internal IScenePlan? Plan { get; init; }

    internal void ReportRead(float value) => Volatile.Write(ref _readProgress, Math.Clamp(value, 0f, 1f));

    internal void MarkDone() => IsDone = true;

    internal sealed class ProgressSink(SceneLoadOperation op) : IProgress<float>
    {
        public void Report(float value) => op.ReportRead(value);
    }
}
