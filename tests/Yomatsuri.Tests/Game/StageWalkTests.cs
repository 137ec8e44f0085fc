using Yomatsuri.Engine.Scripting;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Localization;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// The stage walk, tests/scripts/stage-walk.txt, enters and leaves every one of the stage's views with taps
/// alone. It is planned from the scene's own view-move targets and the cursors; run the tests with
/// YOMATSURI_WRITE_WALK=1 to write it again after the views change.
/// </summary>
public class StageWalkTests
{
    private static readonly string WalkFile = Path.Combine(Path.GetDirectoryName(RepositoryContent.Folder)!, "tests", "scripts", "stage-walk.txt");

    [Fact]
    public void The_walk_is_planned_from_the_scene_and_reaches_every_view()
    {
        var visited = new HashSet<string>();
        var lines = Planned(visited);

        if (Environment.GetEnvironmentVariable("YOMATSURI_WRITE_WALK") == "1")
            File.WriteAllLines(WalkFile, lines);
        Assert.Equal(ViewTable.AllNames().Except(BehindLocks).Order(), visited.Order());
        Assert.True(File.Exists(WalkFile) && File.ReadAllLines(WalkFile).SequenceEqual(lines),
            $"{WalkFile} is not the walk the scene gives now: run the tests with YOMATSURI_WRITE_WALK=1 to write it");
    }

    [Fact]
    public void The_walk_holds_on_the_real_game_with_taps_only()
    {
        var (result, errors) = GameHost.RunScript(File.ReadAllLines(WalkFile));

        Assert.True(result == ScriptRunner.AllHeld, errors);
        var entered = File.ReadAllLines(WalkFile).Where(l => l.StartsWith("expect view ")).Select(l => l[12..]).ToHashSet();
        Assert.Equal(137 - BehindLocks.Length, entered.Count);
    }

    // The views whose way in a code lock shows when it opens (the ema cabinet, the lost-and-found tent, the drain,
    // the stone lantern's fire box, the viewing platform and the bridge beyond it). A saved lock flag alone shows
    // nothing: the lock's judge shows its open state, so these join the walk with the locks.
    private static readonly string[] BehindLocks = ["3_12", "3_16", "3_17", "4_5", "4_15", "5_5", "5_6", "5_7"];

    // Each part of the walk starts the stage again with more progress saved, because some ways open only after a
    // step: the plaza behind the stamp sheet, the shrine grounds once the bon dance started, and beyond them what
    // the boy, the keys and the tools open.
    private static readonly (string Why, string[] Flags)[] Parts =
    [
        ("The stall street, at the start of the game.", []),
        ("The stamp sheet handed in opens the gate to the plaza.", ["useStampSheet"]),
        ("Once the bon dance has started the stage opens on the shrine grounds.", ["startBonDance"]),
        ("What the boy, the keys and the tools open.", ["talkToBoy", "useAlumiKey", "useShovel", "useKuwagata", "useKumade", "useIta"]),
    ];

    private static List<string> Planned(HashSet<string> visited)
    {
        var lines = new List<string>
        {
            "# Walks the stage with taps only: every view is entered through its view-move target or a cursor and",
            "# left again (but the last view, which ends the stage). Written by StageWalkTests from the scene's",
            "# targets and the cursors; do not edit by hand.",
            "# The talks that start by themselves are taken as heard: the walk is about the ways.",
        };
        foreach (var (key, value) in GameHost.TalksHeard) lines.Add($"set pref {key} {value}");
        var saved = new List<(string, int)>();
        foreach (var (why, flags) in Parts)
        {
            lines.Add("# " + why);
            foreach (var flag in flags)
            {
                lines.Add($"set pref {flag} 1");
                saved.Add((flag, 1));
            }
            lines.Add("load Stage1Scene");
            lines.Add(FormattableString.Invariant($"wait {GameHost.StageFadeInSeconds + 0.1:0.0#}"));
            var game = GameHost.Stage(saved.ToArray());
            var first = CameraManager.Instance!.CurrentPositionName!;
            lines.Add($"expect view {first}");
            lines.AddRange(new StageWalkPlanner(game.Runtime.ActiveScene!).Walk(first, visited));
        }
        return lines;
    }
}
