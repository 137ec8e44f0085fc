using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Tests.Storage;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// The real `yomatsuri` process killed hard, again and again, while a player who knows the walkthrough plays the
/// whole game on one save folder: each time a new process continues from the title on the same folder
/// (<see cref="WalkthroughResume"/>), until the game has reached the ending and the title. The save file must load
/// after every kill, and nothing the killed process acknowledged as saved may be missing. Since a kill can fall
/// between any two saves, the game is also cut after each save that the walkthrough makes, one by one, and must
/// play on from there. The resume that plays on is checked too: on a new game it plays the walkthrough as written,
/// and it finishes a game played up to any step in another order.
/// </summary>
public sealed partial class CrashKillTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Save folders played side by side, each by its own processes.</summary>
    private const int Lanes = 4;

    /// <summary>
    /// Kills in each lane: one in the opening, two at the title, one in the ending, the rest over the stage, and
    /// one more on the hill, whose few lines the ones over the stage may miss.
    /// </summary>
    private const int KillsPerLane = 26;

    private const int KillsAtTheTitle = 2;

    /// <summary>A phase's kill falls within its first lines, which every process that plays there runs.</summary>
    private const int FirstLinesOfAPhase = 20;

    /// <summary>Set to replay the kill plans of a run that failed.</summary>
    private const string SeedVariable = "YOMATSURI_KILL_SEED";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Killed_at_random_moments_the_game_keeps_every_step_it_saved_and_is_finished_from_the_title()
    {
        int seed = Environment.GetEnvironmentVariable(SeedVariable) is { } set ? int.Parse(set, CultureInfo.InvariantCulture) : Random.Shared.Next();
        string replay = $"seed {seed} (set {SeedVariable}={seed} to replay its kill plans)";

        var reference = PlayUnkilled();
        var lanes = Enumerable.Range(0, Lanes).Select(n => new KillLane(n, _folder[$"lane-{n}"])).ToArray();
        var problems = new ConcurrentQueue<string>();
        Parallel.ForEach(lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var random = new Random(seed + lane.Number);
            foreach (var problem in PlayKilled(lane, Plans(reference, random), random, reference.PickUpKeys))
                problems.Enqueue($"lane {lane.Number}: {problem}");
        });

        var kills = lanes.SelectMany(lane => lane.Kills).ToArray();
        string spread = string.Join(", ", Enum.GetValues<GamePhase>().Select(phase => $"{phase} {kills.Count(k => k == phase)}"));
        output.WriteLine($"{kills.Length} kills in {Lanes} lanes, {replay}: {spread}");
        Assert.True(problems.IsEmpty, $"{replay}\n{string.Join("\n", problems)}");
        Assert.True(kills.Length >= 100, $"only {kills.Length} kills; {replay}");
        Assert.True(Enum.GetValues<GamePhase>().All(kills.Contains), $"a phase had no kill ({spread}); {replay}");
    }

    [Fact]
    public void On_a_new_game_the_resume_plays_the_walkthrough_as_it_is_written()
    {
        var script = File.ReadAllLines(WalkthroughRun.Script("walkthrough.txt"));
        using var run = new WalkthroughRun(Locales.English);
        using var game = new InProcessWalkthroughDriver(run.Host);
        var played = new RecordingDriver(game);

        WalkthroughResume.FinishFromTitle(played);

        // Apart from the reading of the talks (as many taps as the script has: on a new game each talk is as long
        // as written) and the waits around it, the resume ran the script's own lines in the script's order.
        Assert.Equal(script.Count(line => line == "tapat 0 0"), played.Lines.Count(line => line == "tapat 0 0"));
        Assert.Equal(ButTalkReading(script.Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#'))),
            ButTalkReading(played.Lines));
    }

    private static string[] ButTalkReading(IEnumerable<string> lines) => lines.Where(line => !TalkReading().IsMatch(line)).ToArray();

    [GeneratedRegex(@"^(?:tapat 0 0|frames \d+|wait until shown MessageBoard .*|expect shown MessageBoard)$")]
    private static partial Regex TalkReading();

    /// <summary>Keeps every line the resume runs.</summary>
    private sealed class RecordingDriver(IWalkthroughDriver game) : IWalkthroughDriver
    {
        public List<string> Lines { get; } = new();

        public bool Run(string scriptLine)
        {
            Lines.Add(scriptLine);
            return game.Run(scriptLine);
        }

        public string Dump() => game.Dump();
    }

    [Fact]
    public void Cut_after_any_save_of_the_walkthrough_the_game_plays_on_from_the_title()
    {
        var cuts = SavesOfTheWalkthrough();
        // The step the cut fell in, and the one after it, which may need what that step left in the bar.
        var problems = PlayOnInNewProcesses(cuts, store => WalkthroughResume.FirstStepToPlay(store) + 1);
        output.WriteLine($"{cuts.Count} cuts, {problems.Count} after which the game cannot be played on");
        Assert.True(problems.Count == 0, $"{problems.Count} of {cuts.Count} cuts leave a game that cannot be played on:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void Continued_after_any_step_of_the_walkthrough_in_another_order_the_game_is_finished()
    {
        var stops = StepsDoneOutOfOrder("walkthrough-other-order.txt");
        var problems = PlayOnInNewProcesses(stops, _ => int.MaxValue);
        output.WriteLine($"{stops.Count} stops with a step of the plan done before one that comes earlier");
        Assert.True(stops.Count > 0, "the other order never did a step before one that comes earlier in the plan");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>A store as the game saved it, and when that was.</summary>
    private sealed record SavedAt(string Moment, IReadOnlyDictionary<string, int> Store);

    /// <summary>
    /// The walkthrough played in this process, its store cut after each save as the file would then hold it, but
    /// those that only mark a hint seen (which never stand between two saves of one thing done). A kill can fall
    /// only between two saves: the store writes its whole file at once.
    /// </summary>
    private static List<SavedAt> SavesOfTheWalkthrough()
    {
        var store = new WatchedStore();
        ScriptLine? running = null;
        var pending = new List<string>();
        var saves = new List<(string Keys, IReadOnlyDictionary<string, int> Store, ScriptLine? Line)>();
        store.OnSet = (key, value) => pending.Add($"{key} {value}");
        store.OnSave = () =>
        {
            if (pending.Count > 0 && !pending.All(key => key.StartsWith("isShowH", StringComparison.Ordinal)))
                saves.Add((string.Join(", ", pending),
                    store.Snapshot().ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal), running));
            pending.Clear();
        };
        PlayInThisProcess("walkthrough.txt", store, line => running = line);

        var cuts = new List<SavedAt>();
        for (int i = 0; i < saves.Count - 1; i++)
            cuts.Add(new SavedAt($"after saving {saves[i].Keys} and before {saves[i + 1].Keys}, while {saves[i].Line} ran",
                saves[i].Store));
        return cuts;
    }

    /// <summary>The store before each step of the script by which a step later in the plan's order has been done.</summary>
    private static List<SavedAt> StepsDoneOutOfOrder(string scriptName)
    {
        var store = new WatchedStore();
        var stops = new List<SavedAt>();
        PlayInThisProcess(scriptName, store, line =>
        {
            if (!StepHeading().IsMatch(line.Text)) return;
            var saved = store.Snapshot().ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
            int next = WalkthroughResume.FirstStepToPlay(saved);
            if (WalkthroughScript.Walkthrough.Steps.Any(step => step.Number > next && saved.GetValueOrDefault(step.Flag) == 1))
                stops.Add(new SavedAt($"before {line}", saved));
        });
        return stops;
    }

    /// <summary>Plays a script of tests/scripts in this process on that store, telling <paramref name="beforeLine"/> of each line before it runs.</summary>
    private static void PlayInThisProcess(string scriptName, WatchedStore store, Action<ScriptLine> beforeLine)
    {
        var lines = File.ReadAllLines(WalkthroughRun.Script(scriptName));
        int number = 0;
        using var run = new WalkthroughRun(Locales.English, store);
        int result = run.Run(lines, next =>
        {
            if (next is not null) beforeLine(new ScriptLine(scriptName, ++number, next.Trim()));
            return [];
        });
        Assert.True(result == 0, run.Errors.ToString());
    }

    /// <summary>
    /// Writes each store into a save folder of its own and plays on from it in a new `yomatsuri` process, through
    /// the step that <paramref name="throughStep"/> names for it (past the last: to the ending), several side by
    /// side; what could not be played, in order.
    /// </summary>
    private List<string> PlayOnInNewProcesses(IReadOnlyList<SavedAt> starts, Func<IReadOnlyDictionary<string, int>, int> throughStep)
    {
        var problems = new ConcurrentBag<string>();
        Parallel.For(0, starts.Count, new ParallelOptions { MaxDegreeOfParallelism = 2 * Lanes }, n =>
        {
            var start = starts[n];
            string folder = _folder[$"store-{n}"];
            var file = new FilePreferenceStore(folder, TextWriter.Null);
            foreach (var (key, value) in start.Store) file.SetInt(key, value);
            file.Save();
            using var process = new ProcessWalkthroughDriver(folder);
            try
            {
                WalkthroughResume.PlayFromTitle(process, throughStep(start.Store));
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException)
            {
                problems.Add($"from the store {start.Moment}: {e.Message}");
            }
        });
        return problems.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>A line of a script as it runs, for messages.</summary>
    private sealed record ScriptLine(string Script, int Number, string Text)
    {
        public override string ToString() => $"{Script} line {Number} `{Text}`";
    }

    // "# 12. openCorkGunBox: …" begins a step.
    [GeneratedRegex(@"^# \d+\. ")]
    private static partial Regex StepHeading();

    /// <summary>What a game played without a kill shows the plans: where its phases fall, and the store's pick-up keys.</summary>
    private sealed record Reference(KillLane Lane, IReadOnlySet<string> PickUpKeys);

    private Reference PlayUnkilled()
    {
        var lane = new KillLane(-1, _folder["unkilled"]);
        using var process = new ProcessWalkthroughDriver(lane.Folder);
        WalkthroughResume.FinishFromTitle(new KillingDriver(process, null, new Random(0), lane));
        var end = GameSight.Read(process.Dump());
        Assert.Equal(0, end.Prefs["isGoingOnGame"]);
        return new Reference(lane, end.Prefs.Keys.Where(key => key.StartsWith("get", StringComparison.Ordinal)).ToHashSet());
    }

    /// <summary>
    /// A lane's kills in order: one in the opening of its new game, then kills spread evenly at random over the
    /// stage's lines as the game played without a kill ran them (a resume runs more, so each falls due no later in
    /// the game), two at the title among them, one on the hill, and the last in the ending.
    /// </summary>
    private static List<KillPlan> Plans(Reference reference, Random random)
    {
        var phases = reference.Lane.PhaseLines;
        long stageFrom = phases[GamePhase.Area1].First;
        long stageTo = phases[GamePhase.Ending].First;
        int overStage = KillsPerLane - KillsAtTheTitle - 3;
        var plans = new List<KillPlan>();
        for (int i = 0; i < overStage; i++)
            plans.Add(KillPlan.AtLaneLine(stageFrom + (long)((i + random.NextDouble()) / overStage * (stageTo - stageFrom))));
        for (int i = 0; i < KillsAtTheTitle; i++)
            plans.Insert(random.Next(plans.Count + 1), KillPlan.InPhase(GamePhase.Title, random.Next(3)));
        plans.Insert(0, InFirstLines(GamePhase.Opening));
        plans.Add(InFirstLines(GamePhase.Area5));
        plans.Add(InFirstLines(GamePhase.Ending));
        return plans;

        KillPlan InFirstLines(GamePhase phase) => KillPlan.InPhase(phase, random.Next(Math.Min(FirstLinesOfAPhase, phases[phase].Count)));
    }

    /// <summary>Plays the lane's game through its kills, a new process after each, and then to its end; what went wrong.</summary>
    private static IEnumerable<string> PlayKilled(KillLane lane, List<KillPlan> plans, Random random, IReadOnlySet<string> pickUpKeys)
    {
        var problems = new List<string>();
        for (int kill = 0; kill <= plans.Count && problems.Count == 0; kill++)
        {
            var plan = kill < plans.Count ? plans[kill] : null;
            string moment = $"the process after {kill} kills ({(plan is null ? "the last, not to be killed" : $"to be killed at {plan}")})";
            using var process = new ProcessWalkthroughDriver(lane.Folder);
            try
            {
                // The store as this process loaded it holds what the processes before acknowledged (a kill at
                // the start leaves the look to the process after it).
                if (plan is not { AtStart: true })
                    problems.AddRange(lane.Lost(GameSight.Read(process.Dump()).Prefs, pickUpKeys).Select(lost => $"after kill {kill}: {lost}"));
                WalkthroughResume.FinishFromTitle(new KillingDriver(process, plan, random, lane));
                if (plan is not null) problems.Add($"{moment} finished the game before its kill fell due");
                else if (GameSight.Read(process.Dump()) is var end && (end.Scene != "TitleScene" || end.Prefs.GetValueOrDefault("isGoingOnGame", -1) != 0))
                    problems.Add($"the game ended at {end}, isGoingOnGame {end.Prefs.GetValueOrDefault("isGoingOnGame", -1)}");
            }
            catch (GameKilledException)
            {
                // As planned: the next process continues.
            }
            catch (Exception e) when (e is InvalidOperationException or TimeoutException)
            {
                problems.Add($"{moment}: {e.Message}");
            }
            if (GameReport(process.Errors) is { } report) problems.Add($"{moment} reported: {report}");
        }
        return problems;
    }

    /// <summary>
    /// The first report of the game's own on standard error: above all the store's, of a save file it could not
    /// read and kept aside, or of progress it could not save. A line that fails reports as the script, not as the game.
    /// </summary>
    private static string? GameReport(string errors) =>
        errors.Split('\n').FirstOrDefault(line => line.StartsWith("yomatsuri:", StringComparison.Ordinal));
}
