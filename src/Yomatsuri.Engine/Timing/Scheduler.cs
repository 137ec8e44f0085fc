using System.Runtime.CompilerServices;

namespace Yomatsuri.Engine.Timing;

/// <summary>
/// Runs timed sequences and delayed calls on the frame loop. A started sequence runs at once up to its first
/// wait; afterwards, those that are due resume once a frame, in the order they were started.
/// </summary>
public sealed class Scheduler
{
    private readonly GameTime _time;
    private readonly List<SequenceHandle> _running = new();
    private long _nextOrder;

    public Scheduler(GameTime time) => _time = time;

    public int Count => _running.Count;

    public SequenceHandle Start(object? owner, IEnumerator<Wait> body)
    {
        var handle = new SequenceHandle(_nextOrder++, owner);
        handle.Frames.Push(body);
        _running.Add(handle);
        Step(handle);
        return handle;
    }

    /// <summary>Ends every sequence that the owner started.</summary>
    public void StopAllOf(object owner)
    {
        foreach (var h in _running)
            if (ReferenceEquals(h.Owner, owner)) h.Stop();
    }

    public void StopAll()
    {
        foreach (var h in _running) h.Stop();
        _running.Clear();
    }

    /// <summary>Resumes every sequence whose wait is over; those started during this pass wait for the next.</summary>
    /// <remarks>Runs every frame: compiled optimised from the first call.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void RunDue()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var handle = _running[i];
            if (handle.IsRunning && IsDue(handle)) Step(handle);
        }
        _running.RemoveAll(h => !h.IsRunning);
    }

    private bool IsDue(SequenceHandle h)
    {
        if (h.WaitFrame >= _time.FrameCount) return false;
        return h.Current switch
        {
            SecondsWait s => _time.HasReached(h.WaitStarted + s.Duration),
            UntilWait u => u.Condition(),
            _ => true,
        };
    }

    private void Step(SequenceHandle h)
    {
        while (h.IsRunning && h.Frames.Count > 0)
        {
            var frame = h.Frames.Peek();
            bool more;
            try
            {
                more = frame.MoveNext();
            }
            catch
            {
                h.Stop();
                throw;
            }
            if (!h.IsRunning) return;
            if (!more)
            {
                h.Frames.Pop().Dispose();
                continue;
            }
            var wait = frame.Current ?? Wait.Frame;
            if (wait is NestedWait nested)
            {
                h.Frames.Push(nested.Sequence.GetEnumerator());
                continue;
            }
            h.Current = wait;
            h.WaitStarted = _time.Now;
            h.WaitFrame = _time.FrameCount;
            return;
        }
        h.Stop();
    }
}
