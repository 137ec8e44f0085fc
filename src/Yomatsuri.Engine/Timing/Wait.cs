namespace Yomatsuri.Engine.Timing;

/// <summary>What a sequence waits for before its next step.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resumes in the first frame in which this much game time has passed since the wait began.</summary>
    public static Wait Seconds(double seconds) => new SecondsWait(seconds);

    /// <summary>Resumes in the next frame.</summary>
    public static Wait Frame { get; } = new FrameWait();

    /// <summary>Resumes in the first later frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    /// <summary>Runs another sequence in place, resuming when it ends.</summary>
    public static Wait For(IEnumerable<Wait> sequence) => new NestedWait(sequence);

    /// <summary>Resumes once a sequence started elsewhere has ended.</summary>
    public static Wait For(SequenceHandle handle) => new UntilWait(() => !handle.IsRunning);

    /// <summary>Resumes once an asynchronous operation has finished.</summary>
    public static Wait For(Task task) => new UntilWait(() => task.IsCompleted);
}

internal sealed class SecondsWait(double seconds) : Wait
{
    public double Duration { get; } = seconds;
}

internal sealed class FrameWait : Wait;

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

internal sealed class NestedWait(IEnumerable<Wait> sequence) : Wait
{
    public IEnumerable<Wait> Sequence { get; } = sequence;
}
