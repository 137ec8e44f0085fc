using System.Collections.Concurrent;

namespace Yomatsuri.Engine.Timing;

/// <summary>
/// Brings awaited work back onto the frame loop: continuations posted from any thread run when the loop
/// pumps, in the order they were posted. Game state is only ever touched from the loop.
/// </summary>
public sealed class LoopSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("the frame loop never blocks on another thread");

    public override SynchronizationContext CreateCopy() => this;

    public int Pending => _queue.Count;

    /// <summary>Runs what was posted before the pump began; work posted while it runs waits for the next pump.</summary>
    public void Pump()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
            item.Callback(item.State);
    }
}
