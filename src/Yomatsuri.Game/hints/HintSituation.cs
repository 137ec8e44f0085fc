namespace Yomatsuri.Game.Hints;

/// <summary>One row of the hint catalogue: while <see cref="Applies"/> holds, the panel offers this category.</summary>
/// <param name="Row">The row's place in the catalogue, from 1.</param>
/// <param name="Category">The hint category, "1_" and the walkthrough step's number.</param>
/// <param name="Layout">Which buttons the panel shows: <see cref="Hint1Only"/>, <see cref="Hint1AndAnswer"/> or <see cref="AllThree"/>.</param>
public sealed record HintSituation(int Row, string Category, int Layout, Func<bool> Applies)
{
    public const int Hint1Only = 1, Hint1AndAnswer = 2, AllThree = 3;
}
