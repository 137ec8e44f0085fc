using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Tests.Scripting;

/// <summary>Writes down, frame by frame, whether the space key is held.</summary>
public sealed class KeyRecorder : Component
{
    public List<bool> SpaceHeld { get; } = new();

    protected override void Update() => SpaceHeld.Add(Runtime.Input.IsKeyDown(Key.Space));
}
