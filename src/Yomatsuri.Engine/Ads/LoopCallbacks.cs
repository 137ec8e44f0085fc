using Yomatsuri.Engine.Timing;

namespace Yomatsuri.Engine.Ads;

/// <summary>
/// Runs a callback on the frame loop in the next frame's timed step, after everything started before it, as an
/// advertising SDK reports back on the main thread. Stopping the owner's sequences drops callbacks not yet run.
/// </summary>
internal static class LoopCallbacks
{
    public static void Later(Scheduler scheduler, object owner, Action callback) =>
        scheduler.Start(owner, AfterAFrame(callback));

    private static IEnumerator<Wait> AfterAFrame(Action callback)
    {
        yield return Wait.Frame;
        callback();
    }
}
