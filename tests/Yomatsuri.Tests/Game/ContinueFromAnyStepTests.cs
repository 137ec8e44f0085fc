using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Storage;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// The game ended the hard way after any step, and continued: the walkthrough is played on a save folder, and
/// before each step the folder is copied as it stands, the game left running, and a new `yomatsuri` process on the
/// copy continues from the title. In every view reached so far the continued game must show the same objects and
/// answer the same taps as the game that was playing, with the same items in the bar, nothing selected, and
/// every dial at its first face.
/// </summary>
public sealed partial class ContinueFromAnyStepTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A moment of the walkthrough at which the game is ended: the step next, the save as it stood.</summary>
    private sealed record Stop(string Moment, string SaveCopy, string[] Views, Dictionary<string, ViewSight> Before);

    /// <summary>What a player sees of one view, from the script's dump.</summary>
    private sealed record ViewSight(string[] Shown, string[] Tappable, string[] Items, string? Selected)
    {
        /// <summary>Of the objects shown, those drawn fully transparent (a picture left at alpha 0 after a fade).</summary>
        public HashSet<string> Unseen { get; init; } = [];
    }

    public static TheoryData<string> Walkthroughs => new() { "walkthrough.txt", "walkthrough-other-order.txt" };

    [Theory]
    [MemberData(nameof(Walkthroughs))]
    public void After_every_step_a_new_process_on_the_same_save_continues_with_every_view_as_it_was_left(string script)
    {
        var stops = PlayAndStopBeforeEachStep(WalkthroughRun.Script(script));
        Assert.Equal(60, stops.Count);

        var problems = new List<string>();
        Parallel.ForEach(stops, new ParallelOptions { MaxDegreeOfParallelism = 6 }, stop =>
        {
            var found = Compare(stop, ContinueInNewProcess(stop));
            lock (problems) problems.AddRange(found);
        });

        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(40)));
    }

    private List<Stop> PlayAndStopBeforeEachStep(string script)
    {
        var live = _folder["live"];
        var store = new FilePreferenceStore(live, TextWriter.Null);
        using var run = new WalkthroughRun(Locales.English, store);
        var reached = new List<string>();
        var stops = new List<Stop>();
        string? ranLast = null;
        (string Moment, string Copy, string[] Views, int OutputFrom)? touring = null;

        int result = run.Run(File.ReadAllLines(script), next =>
        {
            if (ranLast is not null && ExpectedView().Match(ranLast) is { Success: true } view && !reached.Contains(view.Groups[1].Value))
                reached.Add(view.Groups[1].Value);
            ranLast = next;
            if (touring is { } tour)
            {
                var sights = ReadSights(run.Output.ToString()[tour.OutputFrom..], tour.Views);
                foreach (var (seen, sight) in sights.ToArray())
                    sights[seen] = sight with { Unseen = sight.Shown.Where(name => run.Runtime.Find(name)?.Image is { Alpha: < 0.01f }).ToHashSet() };
                stops.Add(new Stop(tour.Moment, tour.Copy, tour.Views, sights));
                touring = null;
            }
            if (next is null || StepHeading().Match(next) is not { Success: true } heading) return [];

            var moment = heading.Groups[1].Success ? $"before step {heading.Groups[1].Value}" : "before the far side of the bridge";
            var copy = _folder[$"stop-{stops.Count}"];
            CopyFolder(live, copy);
            var views = reached.ToArray();
            touring = (moment, copy, views, run.Output.ToString().Length);
            return [.. Tour(views), $"goto {CameraManager.Instance!.CurrentPositionName}"];
        });

        Assert.True(result == ScriptRunner.AllHeld, run.Errors.ToString());
        return stops;
    }

    private static IEnumerable<string> Tour(IEnumerable<string> views) => views.SelectMany(view => new[] { $"goto {view}", "dump" });

    private Dictionary<string, ViewSight> ContinueInNewProcess(Stop stop)
    {
        var script = stop.SaveCopy + "-continue.txt";
        File.WriteAllLines(script, [
            "expect scene TitleScene",
            "expect tappable LoadGameButton",
            "tap LoadGameButton",
            "wait until scene Stage1Scene 10",
            $"wait {GameHost.StageFadeInSeconds + 0.5}",
            .. Tour(stop.Views),
        ]);
        using var process = Process.Start(GameProcess.StartInfo(stop.SaveCopy, script))!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game continued {stop.Moment} had not finished after 90 s");
        }
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the game continued {stop.Moment} exited {process.ExitCode}: {stderr.Result}");
        return ReadSights(stdout.Result, stop.Views);
    }

    private static IEnumerable<string> Compare(Stop stop, Dictionary<string, ViewSight> after)
    {
        foreach (var view in stop.Views)
        {
            var (was, now) = (stop.Before[view], after[view]);
            // The continued game has nothing selected, so the item that was shows its plain look.
            was = was with { Shown = was.Shown.Select(Unselected).ToArray(), Tappable = was.Tappable.Select(Unselected).ToArray() };
            string where = $"{stop.Moment}, view {view}";
            foreach (var problem in Differences("shown", was.Shown.Where(name => !was.Unseen.Contains(name)).ToArray(), now.Shown.Where(name => !was.Unseen.Contains(name)).ToArray()).Concat(Differences("tappable", was.Tappable, now.Tappable)))
                yield return $"{where}: {problem}";
            if (!was.Items.SequenceEqual(now.Items))
                yield return $"{where}: the bar held [{string.Join(", ", was.Items)}], continued it holds [{string.Join(", ", now.Items)}]";
            if (now.Selected is not null) yield return $"{where}: '{now.Selected}' is selected in the continued game";
            // A dial the player can still turn starts at its first face; an open lock's dials that stay in sight
            // show the answer they were opened with.
            foreach (var face in now.Shown.Where(name => TurnedDialFace().Match(name) is { Success: true } m && now.Tappable.Contains(m.Groups[1].Value)))
                yield return $"{where}: the dial face '{face}' is shown in the continued game";
        }
    }

    private static IEnumerable<string> Differences(string what, string[] was, string[] now)
    {
        var gone = was.Except(now).ToArray();
        var come = now.Except(was).ToArray();
        if (gone.Length > 0) yield return $"{what} before, not continued: {string.Join(", ", gone)}";
        if (come.Length > 0) yield return $"{what} continued, not before: {string.Join(", ", come)}";
    }

    /// <summary>The dumps of a tour, one a view in the tour's order.</summary>
    private static Dictionary<string, ViewSight> ReadSights(string output, string[] views)
    {
        var dumps = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(line => line.StartsWith('{')).ToArray();
        Assert.Equal(views.Length, dumps.Length);
        var sights = new Dictionary<string, ViewSight>();
        for (int i = 0; i < views.Length; i++)
        {
            using var dump = JsonDocument.Parse(dumps[i]);
            var root = dump.RootElement;
            Assert.Equal(views[i], root.GetProperty("view").GetString());
            sights[views[i]] = new ViewSight(
                Strings(root.GetProperty("shown")),
                root.GetProperty("tappable").EnumerateArray().Select(t => t.GetProperty("name").GetString()!).ToArray(),
                Strings(root.GetProperty("items")),
                root.GetProperty("selectedItem").GetString());
        }
        return sights;
    }

    private static string Unselected(string name) => name.StartsWith("Selected_") ? "NA_" + name["Selected_".Length..] : name;

    private static string[] Strings(JsonElement array) => array.EnumerateArray().Select(e => e.GetString()!).ToArray();

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    [GeneratedRegex(@"^expect view (\S+)$", RegexOptions.IgnoreCase)]
    private static partial Regex ExpectedView();

    // "# 12. openCorkGunBox: …" begins step 12; "# The far side …" follows the stage's last step.
    [GeneratedRegex(@"^# (?:(\d+)\. |The far side)")]
    private static partial Regex StepHeading();

    [GeneratedRegex(@"^(.+_Dial\d+)_Face(?!0$)\d+$")]
    private static partial Regex TurnedDialFace();
}
