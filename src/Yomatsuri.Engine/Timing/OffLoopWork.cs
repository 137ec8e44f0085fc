namespace Yomatsuri.Engine.Timing;

/// <summary>
/// The reads the game runs off the frame loop (a scene being prepared, a string table being read). A host that
/// runs frames faster than real time waits for them before each frame, so that a frame never outruns the disk
/// and scripted play comes out the same however fast the machine is.
/// </summary>
public sealed class OffLoopWork
{
    private readonly object _lock = new();
    private readonly List<Task> _running = new();

    /// <summary>Runs the work on the thread pool and keeps track of it until it has finished.</summary>
    public Task<T> Run<T>(Func<T> work)
    {
        var task = Task.Run(work);
        lock (_lock) _running.Add(task);
        return task;
    }

    /// <summary>
    /// Blocks until every read in flight has finished, or the limit has passed; false in that case. A read that
    /// fails counts as finished: its awaiter sees the error.
    /// </summary>
    public bool WaitForAll(TimeSpan limit)
    {
        Task[] running;
        lock (_lock)
        {
            _running.RemoveAll(task => task.IsCompleted);
            if (_running.Count == 0) return true;
            running = _running.ToArray();
        }
        try
        {
            return Task.WaitAll(running, limit);
        }
        catch (AggregateException)
        {
            return true;
        }
    }
}
