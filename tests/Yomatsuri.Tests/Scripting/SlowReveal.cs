using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Tests.Scripting;

/// <summary>Shows the object named in <see cref="Target"/> half a second after the scene starts.</summary>
public sealed class SlowReveal : Component
{
    public string Target { get; set; } = "";

    protected override void Start() => Invoke(() => Runtime.Find(Target)!.SetActive(true), 0.5f);
}
