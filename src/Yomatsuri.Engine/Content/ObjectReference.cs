namespace Yomatsuri.Engine.Content;

/// <summary>
/// A field that names an object. Checking finds the object in the scene (<see cref="Target"/> is its index);
/// a name that only another scene declares is looked up among the survivors of earlier scenes when built.
/// </summary>
internal class ObjectReference(string name, DataNode at, string fromObject, string field) : ValuePlan
{
    public string Name { get; } = name;
    public DataNode At { get; } = at;
    public string FromObject { get; } = fromObject;
    public string Field { get; } = field;

    /// <summary>The index of the named object in the scene plan, or -1 for a survivor of an earlier scene.</summary>
    public int Target { get; set; } = -1;

    public override object? Produce(BuildContext context) => context.ObjectOf(this);
}
