/*
 * Judges a dial lock by comparing each dial's Index with the entry of AnswerIndexes at the same
 * position, and checks in the content that each such answer is a face its dial can show.
 */
using Yomatsuri.Engine.Content;
using Yomatsuri.Engine.Objects;

namespace Yomatsuri.Game.Puzzles;

/// <summary>The judge of a lock opened by dials: every dial must show its answer face.</summary>
public abstract class DialJudge : LockJudge
{
    /// <summary>The lock's dials, in answer order.</summary>
    protected abstract IReadOnlyList<IDial?> Dials { get; }

    protected override IReadOnlyList<Component?> InputComponents => Dials.Select(d => d as Component).ToArray();

    /// <summary>
    /// With the answer 2, 0, 1 the dials must stand at exactly 2, 0, 1. A missing dial or too short
    /// an answer never matches; surplus answer entries are ignored.
    /// </summary>
    protected override bool InputsMatchAnswer()
    {
        var dials = Dials;
        if (AnswerIndexes.Length < dials.Count) return false;
        for (int i = 0; i < dials.Count; i++)
            if (dials[i] is not { } dial || dial.Index != AnswerIndexes[i]) return false;
        return true;
    }

    protected override void CheckAnswer(ContentCheck check)
    {
        var dials = Dials;
        if (AnswerIndexes.Length < dials.Count)
            check.Error(nameof(AnswerIndexes), $"the lock has {dials.Count} dials but the answer gives {AnswerIndexes.Length} faces");
        // Min keeps the loop inside both lists when their lengths differ.
        for (int i = 0; i < Math.Min(dials.Count, AnswerIndexes.Length); i++)
            if (dials[i] is { } dial && (AnswerIndexes[i] < 0 || AnswerIndexes[i] >= dial.FaceCount))
                check.Error(nameof(AnswerIndexes), $"dial {i + 1} has faces 0 to {dial.FaceCount - 1}, so it can never show {AnswerIndexes[i]}");
    }
}
