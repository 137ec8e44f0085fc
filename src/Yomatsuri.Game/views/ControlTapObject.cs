namespace Yomatsuri.Game.Views;

/// <summary>
/// The stage's tap gate. A tap target answers only while none of the first three is set; a running event also
/// refuses every view change. The flags are static, so they outlive a scene: the stage's restorer clears them.
/// </summary>
public static class ControlTapObject
{
    /// <summary>An item close-up is open.</summary>
    public static bool isOpenDetailImage;
    /// <summary>A panel (hint, menu, report) or a dialogue window is open.</summary>
    public static bool isOpenUI;
    /// <summary>A timed sequence runs.</summary>
    public static bool onGoingEvent;
    /// <summary>A message or dialogue text is on screen; only the hint and menu buttons look at it.</summary>
    public static bool isShowingMessage;

    public static void StartEvent() => onGoingEvent = true;

    /// <summary>Clears the event flag, however many events were started.</summary>
    public static void StopEvent() => onGoingEvent = false;

    /// <summary>True when no close-up, panel or event holds the stage's tap targets back.</summary>
    public static bool TargetsMayAnswer => !isOpenDetailImage && !isOpenUI && !onGoingEvent;

    /// <summary>True when none of the four is set: the panels open only then.</summary>
    public static bool NothingShowing => TargetsMayAnswer && !isShowingMessage;

    public static void ClearAll() => isOpenDetailImage = isOpenUI = onGoingEvent = isShowingMessage = false;
}
