using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Engine.Content;

/// <summary>A checked component of an object: its class, whether it starts enabled, and its fields.</summary>
internal sealed class ComponentPlan(ComponentType type, bool enabled, FieldBinding[] fields)
{
    public ComponentType Type { get; } = type;

    public Component Create()
    {
        var component = Type.Create();
        component.Enabled = enabled;
        return component;
    }

    public void Bind(Component component, BuildContext context)
    {
        foreach (var f in fields) f.Bind(component, context);
    }
}
