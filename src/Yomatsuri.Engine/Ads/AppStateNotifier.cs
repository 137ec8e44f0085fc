using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Engine.Ads;

/// <summary>
/// Reports the program going to the background and coming back. The host feeds it the window's state with
/// <see cref="ReportWindow"/> (every frame, or whenever focus or minimising changes); each change raises
/// <see cref="AppStateChanged"/> once, on the frame loop in the next frame, in the order the changes happened.
/// </summary>
public sealed class AppStateNotifier
{
    private readonly Scheduler _scheduler;

    public AppStateNotifier(Scheduler scheduler) => _scheduler = scheduler;

    /// <summary>The state last reported by the host; a program starts in the foreground.</summary>
    public AppState State { get; private set; } = AppState.Foreground;

    public event Action<AppState>? AppStateChanged;

    /// <summary>
    /// The host's report: the program is in the foreground while its window has the focus and is not minimised.
    /// </summary>
    public void ReportWindow(bool focused, bool minimised)
    {
        var state = focused && !minimised ? AppState.Foreground : AppState.Background;
        if (state == State) return;
        State = state;
        LoopCallbacks.Later(_scheduler, this, () => AppStateChanged?.Invoke(state));
    }
}
