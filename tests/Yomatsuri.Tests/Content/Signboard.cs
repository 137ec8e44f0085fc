using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Tests.Content;

/// <summary>A second component class, so that a reference can ask for one component among several.</summary>
public sealed class Signboard : Component
{
    public string words = "";
    public Lamp? lamp;
}
