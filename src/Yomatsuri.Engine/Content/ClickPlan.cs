using System.Reflection;

namespace Yomatsuri.Engine.Content;

/// <summary>A button's click handler: a method of a component on a named object, "ObjectName.ComponentClass.Method".</summary>
internal sealed class ClickPlan(ComponentReference target, MethodInfo method)
{
    public ComponentReference Target { get; } = target;

    /// <summary>The handler for one build, or null when its object (a survivor of an earlier scene) is gone.</summary>
    public Action? Produce(BuildContext context) =>
        context.ComponentOf(Target) is { } component ? method.CreateDelegate<Action>(component) : null;
}
