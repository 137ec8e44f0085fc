using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Views;

namespace Yomatsuri.Game.Audio;

/// <summary>A button's click sound (the cursors), kept quiet while an event runs.</summary>
public sealed class PlayMoveSound : Component
{
    public void OnClick()
    {
        if (!ControlTapObject.onGoingEvent) PlaySE.Instance?.PlaySound("Move2Sound");
    }
}
