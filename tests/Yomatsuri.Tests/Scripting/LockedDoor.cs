using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Tests.Scripting;

/// <summary>A door that answers taps only once it is unlocked.</summary>
public sealed class LockedDoor : Component, ITapHandler
{
    public bool Unlocked { get; set; }
    public int Taps { get; private set; }

    public bool AcceptsTap => Unlocked;

    public void OnTap() => Taps++;
}
