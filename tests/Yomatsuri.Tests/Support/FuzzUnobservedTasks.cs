namespace Yomatsuri.Tests.Support;

/// <summary>
/// Catches the failures of work the game starts and never awaits (a table read it lets run on its own): such a
/// task's exception reaches no frame, and shows only when the task is collected. <see cref="Collect"/> forces that.
/// </summary>
internal sealed class FuzzUnobservedTasks : IDisposable
{
    private readonly List<Exception> _failures = new();

    public FuzzUnobservedTasks() => TaskScheduler.UnobservedTaskException += OnUnobserved;

    /// <summary>Collects what is left of finished tasks and gives the failures met so far, one line each.</summary>
    public List<string> Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        lock (_failures)
            return _failures.Select(e => e.InnerException is { } inner ? $"{inner.GetType().Name}: {inner.Message}" : e.Message)
                .ToList();
    }

    public void Dispose() => TaskScheduler.UnobservedTaskException -= OnUnobserved;

    private void OnUnobserved(object? sender, UnobservedTaskExceptionEventArgs e)
    {
        lock (_failures) _failures.Add(e.Exception);
    }
}
