using Yomatsuri.Engine.Content;

namespace Yomatsuri.Game.Puzzles;

/// <summary>
/// The judge of a lock opened by push buttons: the last presses must be the answer, in order. The history is never
/// shortened during a scene, so any presses before the right ones do no harm.
/// </summary>
public abstract class PushButtonJudge : LockJudge
{
    /// <summary>How many of the last presses are compared.</summary>
    protected abstract int PressCount { get; }

    /// <summary>The values of every press since the scene started, oldest first.</summary>
    protected abstract List<int> History { get; }

    /// <summary>Starts the history again, empty, and frees the buttons of a press cut off by leaving the scene.</summary>
    protected abstract void ResetHistoryAndButtons();

    protected override void ResetForScene() => ResetHistoryAndButtons();

    protected override bool InputsMatchAnswer()
    {
        var history = History;
        int n = PressCount;
        if (history.Count < n || AnswerIndexes.Length < n) return false;
        for (int i = 0; i < n; i++)
            if (AnswerIndexes[i] != history[history.Count - n + i]) return false;
        return true;
    }

    protected override void CheckAnswer(ContentCheck check)
    {
        if (AnswerIndexes.Length < PressCount)
            check.Error(nameof(AnswerIndexes), $"the lock compares the last {PressCount} presses but the answer gives {AnswerIndexes.Length}");
        var values = InputComponents.OfType<PushButtonInput>().Select(b => b.PressValue).ToHashSet();
        foreach (var value in AnswerIndexes.Take(PressCount).Distinct())
            if (!values.Contains(value)) check.Error(nameof(AnswerIndexes), $"no button of the lock adds {value}");
    }
}
