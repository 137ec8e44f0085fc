using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Tests.Scripting;

/// <summary>A tap handler with a fault in it.</summary>
public sealed class BrokenSwitch : Component, ITapHandler
{
    public void OnTap() => throw new InvalidOperationException("the wire is loose");
}
