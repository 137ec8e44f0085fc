namespace Yomatsuri.Engine.Objects;

/// <summary>A loaded scene: its name and its objects.</summary>
public sealed class Scene : ObjectTree
{
    internal Scene(Runtime runtime, string name) : base(runtime) => Name = name;

    public string Name { get; }
}
