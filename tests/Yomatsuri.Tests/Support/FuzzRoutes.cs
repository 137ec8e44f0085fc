namespace Yomatsuri.Tests.Support;

/// <summary>
/// The ways a player moves between scenes, by the buttons each scene offers, as taps on named objects one
/// after another: the stage's menu back to the title; continue, a new game (confirmed or not) and the licences
/// from the title; back from the licences and from the ending. Each way has a weight: continue comes most often,
/// since a confirmed new game wipes the progress that the seed's start bought.
/// </summary>
internal static class FuzzRoutes
{
    private static readonly Dictionary<string, (int Weight, string[] Taps)[]> ByScene = new()
    {
        ["Stage1Scene"] = [(1, ["MenuButton", "TitleButton"])],
        ["TitleScene"] =
        [
            (5, ["LoadGameButton"]),
            (1, ["NewGameButton", "YesButton"]),
            (1, ["NewGameButton", "NoButton"]),
            (1, ["LicenseButton"]),
        ],
        ["LicenseScene"] = [(1, ["BackButton"])],
        ["EndingScene"] = [(1, ["TitleButton"])],
    };

    /// <summary>
    /// Buttons that the fuzzer's taps at objects leave to the scene moves: the title has so few buttons that
    /// random taps would confirm a new game in nearly every seed. A random tap anywhere on the canvas can still
    /// reach them.
    /// </summary>
    public static readonly IReadOnlySet<string> OnlyByRoute = new HashSet<string>(StringComparer.Ordinal) { "YesButton" };

    /// <summary>One of the scene's ways out, or none for a scene that only plays through (the opening).</summary>
    public static string[]? Pick(string? scene, Random random)
    {
        if (scene is null || !ByScene.TryGetValue(scene, out var routes)) return null;
        int roll = random.Next(routes.Sum(r => r.Weight));
        foreach (var (weight, taps) in routes)
        {
            if (roll < weight) return taps;
            roll -= weight;
        }
        throw new InvalidOperationException("the weights do not add up");
    }
}
