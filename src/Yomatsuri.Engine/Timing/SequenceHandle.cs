/*
 * Holds one sequence's state for Scheduler, which steps the top enumerator of Frames and pushes
 * nested sequences above it; Stop disposes them innermost first.
 */
namespace Yomatsuri.Engine.Timing;

/// <summary>A running timed sequence or delayed call.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(long order, object? owner)
    {
        Order = order;
        Owner = owner;
    }

    internal long Order { get; }
    internal object? Owner { get; }
    internal Stack<IEnumerator<Wait>> Frames { get; } = new();
    internal Wait? Current { get; set; }
    internal double WaitStarted { get; set; }
    internal long WaitFrame { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        // Cleared before disposal, so a finally block that calls Stop again returns at once.
        IsRunning = false;
        while (Frames.Count > 0) Frames.Pop().Dispose();
    }
}
