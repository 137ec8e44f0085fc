using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Views;

/// <summary>
/// A screen control over every view (a close button, a panel button): it answers every tap, and each kind
/// decides for itself which gate flags it respects.
/// </summary>
public class TapColliderForUI : Component, ITapHandler
{
    public virtual void OnTap() { }
}
