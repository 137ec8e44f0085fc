using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Scripting;

/// <summary>
/// What a script sees when the game registered no probe: no view, no gates, no items, and "the view" is every
/// object of the active scene and of the objects that survive loads.
/// </summary>
public sealed class WholeSceneProbe(Runtime runtime) : IGameProbe
{
    private static readonly IReadOnlyDictionary<string, bool> NoGates = new Dictionary<string, bool>();

    public string? CurrentView => null;
    public IReadOnlyDictionary<string, bool> Gates => NoGates;
    public IReadOnlyList<string> Items => [];
    public string? SelectedItem => null;

    public IEnumerable<SceneObject> ViewObjects
    {
        get
        {
            if (runtime.ActiveScene is { } scene)
                foreach (var o in scene.AllObjects()) yield return o;
            foreach (var o in runtime.Persistent.AllObjects()) yield return o;
        }
    }
}
