using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Tests.Scripting;

/// <summary>Lights the lantern: shows its glow, scares the moth away for good and records it in the store.</summary>
public sealed class LanternSwitch : Component, ITapHandler
{
    public void OnTap()
    {
        Runtime.Find("Glow")!.SetActive(true);
        Runtime.Find("Moth")?.Destroy();
        Runtime.Prefs.SetInt("lit", 1);
        Runtime.Prefs.Save();
    }
}
