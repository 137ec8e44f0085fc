namespace Yomatsuri.Engine.Content;

/// <summary>A field that names an object to mean its one component of the field's type.</summary>
internal sealed class ComponentReference(string name, Type componentType, DataNode at, string fromObject, string field)
    : ObjectReference(name, at, fromObject, field)
{
    public Type ComponentType { get; } = componentType;

    /// <summary>Which of the target's components, by position; set when <see cref="ObjectReference.Target"/> is.</summary>
    public int Slot { get; set; } = -1;

    public override object? Produce(BuildContext context) => context.ComponentOf(this);
}
