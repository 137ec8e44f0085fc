using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Scenes;

namespace Yomatsuri.Engine.Content;

/// <summary>
/// A checked scene read from its files. Each build makes new objects, parts and components from the plans, so a
/// scene can be loaded again and again from one read.
/// </summary>
internal sealed class ContentScenePlan : IScenePlan
{
    private readonly ObjectPlan[] _objects;
    private readonly int[] _roots;

    public ContentScenePlan(string sceneName, IReadOnlyList<ObjectPlan> objects)
    {
        SceneName = sceneName;
        _objects = objects.ToArray();
        _roots = _objects.Where(o => o.ParentIndex < 0).Select(o => o.Index).ToArray();
    }

    public string SceneName { get; }
    public int ObjectCount => _objects.Length;

    public void Build(Scene scene)
    {
        var objects = new SceneObject[_objects.Length];
        var components = new Component[_objects.Length][];
        for (int i = 0; i < _objects.Length; i++)
        {
            var plan = _objects[i];
            var o = objects[i] = plan.Create();
            var made = components[i] = new Component[plan.Components.Count];
            for (int c = 0; c < made.Length; c++) made[c] = o.AddComponent(plan.Components[c].Create());
        }
        for (int i = 0; i < _objects.Length; i++)
            foreach (var child in _objects[i].Children)
                objects[i].AddChild(objects[child.Index]);

        // Fields and click handlers are bound once every object exists, so a reference can point anywhere.
        var context = new BuildContext(objects, components, scene.Runtime.Persistent);
        for (int i = 0; i < _objects.Length; i++)
        {
            var plan = _objects[i];
            for (int c = 0; c < plan.Components.Count; c++) plan.Components[c].Bind(components[i][c], context);
            if (plan.Clicks.Count == 0 || objects[i].Button is not { } button) continue;
            foreach (var click in plan.Clicks)
                if (click.Produce(context) is { } handler) button.Clicked.Add(handler);
        }
        foreach (var root in _roots) scene.AddRoot(objects[root]);
    }
}
