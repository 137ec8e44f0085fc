using System.Diagnostics;
using System.Numerics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;
using Yomatsuri.Engine;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Hosting;
using Yomatsuri.Engine.Localization;
using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Parts;
using Yomatsuri.Engine.Scenes;
using Yomatsuri.Engine.Scripting;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Hints;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Puzzles;
using Yomatsuri.Game.Scenes;
using Yomatsuri.Game.Services;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Scripting;
using Yomatsuri.Tests.Storage;
using Yomatsuri.Tests.Support;
using Action = Yomatsuri.Game.Progress.Action;
using LadyMessage = Yomatsuri.Game.Dialogue.LadyMessage;

namespace Yomatsuri.Tests.Game;

/// <summary>
/// Random play of the real game, headless, from fixed seeds: each seed starts in a scene of its own or at a
/// step of a walkthrough, in one of the four languages, some with adverts that fill, and plays
/// <see cref="FramesPerSeed"/> frames of random taps, held presses, keys, typing, idling and scene moves. Every
/// frame, nothing may throw, the stage's tap gate may not stay shut once nothing runs, and the store may hold
/// only keys of the families below; at the end, the game must still be finishable from the title.
/// </summary>
public class TapFuzzerTests(ITestOutputHelper output)
{
    /// <summary>40 seeds of 25 000 frames: a million frames of random play, over four and a half hours of game time.</summary>
    private const int SeedCount = 40;
    private const int FramesPerSeed = 25_000;

    /// <summary>
    /// Every key the game writes to its store, by family, each with the pattern its keys follow, built from the
    /// game's own lists where it has one. A key of no family is a key the game should not write (a typo'd flag,
    /// a name built from the wrong part).
    /// </summary>
    private static readonly (string Family, Regex Pattern)[] StoreKeyFamilies =
    [
        ("progress step", OneOf(Action.FlagNames)),
        ("item in the bar", OneOf(Item.Identifiers.Select(Item.HasKey))),
        ("item ever found", OneOf(Item.Identifiers.Select(Item.GetKey))),
        ("lock opened", OneOf(LockSaveKeys())),
        ("hint seen", OneOf(HintCatalogue.EntryKeys.Select(HintCatalogue.SeenKey))),
        ("talk heard", new Regex($"^(isShowFirstGirlMessage|{LadyMessage.SaveKey}|show(Lady|Boy|Man)First(Item)?Message)$")),
        ("game under way", OneOf([StartNewGame.InitializedKey, StartNewGame.GoingOnKey, StartNewGame.FirstGameKey])),
    ];

    private static Regex OneOf(IEnumerable<string> keys) =>
        new("^(" + string.Join("|", keys.Select(Regex.Escape)) + ")$", RegexOptions.CultureInvariant);

    private static IEnumerable<string> LockSaveKeys() =>
        typeof(LockJudge).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(LockJudge)) && !t.IsAbstract)
            .Select(t => ((LockJudge)Activator.CreateInstance(t)!).SaveKey);

    private static string? FamilyOf(string key) =>
        StoreKeyFamilies.FirstOrDefault(family => family.Pattern.IsMatch(key)).Family;

    /// <summary>The scenes a seed may start in, and the steps of the two walkthroughs it may start at.</summary>
    private static IEnumerable<string> Starts() =>
        new[] { "TitleScene", "OpeningScene", "Stage1Scene", "EndingScene", "LicenseScene" }
            .Concat(StepsOf("walkthrough.txt", 5))
            .Concat(StepsOf("walkthrough-other-order.txt", 3));

    private static IEnumerable<string> StepsOf(string script, int count) =>
        FuzzStart.StepStarts(script, count).Select(lines => FuzzStart.InWalkthrough(script, lines).ToString());

    public static TheoryData<int, string, string, bool> Seeds()
    {
        var starts = Starts().ToArray();
        var seeds = new TheoryData<int, string, string, bool>();
        for (int i = 0; i < SeedCount; i++)
            seeds.Add(1 + i, starts[i % starts.Length], Locales.All[i / starts.Length % Locales.All.Count], i % 3 == 2);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_throws_nothing_never_leaves_the_gate_shut_writes_known_keys_only_and_leaves_a_finishable_game(
        int seed, string start, string locale, bool adverts)
    {
        string run = $"seed {seed} ({start}, {locale}{(adverts ? ", adverts fill" : "")})";
        var clock = Stopwatch.StartNew();
        var store = new WatchedStore();
        string? strayKey = null;
        store.OnSet = (key, _) => strayKey ??= FamilyOf(key) is null ? key : null;
        using var screenshots = new TempFolder();
        using var unobserved = new FuzzUnobservedTasks();
        using var game = new WalkthroughRun(locale, store);
        // A held Space saves screenshots (none headless) into a folder it makes first: keep it out of the test's.
        if (ShotScreen.instance is { } shots) shots.Folder = screenshots.Path;
        // The walkthroughs are written for a game whose adverts do not fill (a hint's advert would hold them up).
        FuzzStart.Parse(start).Apply(game);
        if (adverts) ((HouseAdvertising)game.Runtime.Ads).Mode = HouseAdMode.Fill;
        Assert.True(strayKey is null, $"{run}: the start wrote the key '{strayKey}', which is of no known family");

        var gate = new FuzzGateWatch(game.Runtime);
        var fuzzer = new TapFuzzer(game.Host, seed,
        [
            () => strayKey is { } key ? $"the game wrote the key '{key}', which is of no known family" : null,
            gate.AfterFrame,
        ]);
        try
        {
            fuzzer.Run(FramesPerSeed);
        }
        catch (FuzzFailure failure)
        {
            Assert.Fail($"{run}: {failure.Message}\nthe game then: {Dump(game)}");
        }
        string endedIn = $"{game.Runtime.ActiveScene?.Name} {game.Runtime.Probe?.CurrentView}".Trim();
        var keys = game.Runtime.Prefs.Snapshot().Select(p => p.Key).ToList();
        var strays = keys.Where(key => FamilyOf(key) is null).ToList();
        Assert.True(strays.Count == 0, $"{run}: the store ends with keys of no known family: {string.Join(", ", strays)}");
        var failed = unobserved.Collect();
        Assert.True(failed.Count == 0, $"{run}: work the game started and never awaited failed: {string.Join("; ", failed)}");

        var finishing = Stopwatch.StartNew();
        FinishFromTitle(game, run);
        Assert.True(strayKey is null, $"{run}: finishing the game wrote the key '{strayKey}', which is of no known family");

        output.WriteLine($"{run}: {fuzzer.Frames} frames fuzzed, the gate checked in {gate.CheckedFrames} quiet stage frames " +
                         $"({gate.BusyFrames} busy), left in {endedIn} with {keys.Count} keys, finished from the title in " +
                         $"{finishing.ElapsedMilliseconds} ms; {clock.ElapsedMilliseconds} ms in all");
        output.WriteLine("  inputs: " + string.Join(", ", fuzzer.Inputs.Select(i => $"{i.Key} {i.Value}")));
    }

    // The checks themselves: each can fail, and fails on the fault it is there for.

    [Theory]
    [InlineData("openShrine", "progress step")]
    [InlineData("hasPoi2", "item in the bar")]
    [InlineData("getBachi", "item ever found")]
    [InlineData("isShowA1_6_1", "hint seen")]
    [InlineData("showManFirstItemMessage", "talk heard")]
    [InlineData("isGoingOnGame", "game under way")]
    [InlineData("hasPoi3", null)]
    [InlineData("HasPoi1", null)]
    [InlineData("isShowH1_1_2", null)]
    [InlineData("showManFirstMessages", null)]
    [InlineData(" isFirstGame", null)]
    public void A_store_key_is_of_the_family_that_writes_it_and_a_near_miss_of_none(string key, string? family) =>
        Assert.Equal(family, FamilyOf(key));

    [Fact]
    public void The_gate_watch_lets_an_open_panel_hold_the_gate_and_names_a_flag_left_set_with_nothing_running()
    {
        var game = GameHost.Stage();
        var watch = new FuzzGateWatch(game.Runtime);
        game.Tap("MenuButton");
        for (int i = 0; i < 3 * FuzzGateWatch.GraceFrames; i++)
        {
            game.Frame();
            Assert.Null(watch.AfterFrame());
        }
        Assert.Contains(nameof(ControlTapObject.isOpenUI), watch.ShutGates());

        game.Tap("MenuCloseButton");
        ControlTapObject.onGoingEvent = true;
        string? fault = null;
        int frames = 0;
        while (fault is null && frames < 3 * FuzzGateWatch.GraceFrames)
        {
            game.Frame();
            frames++;
            fault = watch.AfterFrame();
        }

        Assert.Equal(FuzzGateWatch.GraceFrames, frames);
        Assert.Contains(nameof(ControlTapObject.onGoingEvent), fault);
    }

    [Fact]
    public void The_fuzzer_stops_in_the_frame_a_component_throws_naming_the_exception_and_the_inputs_before()
    {
        var scenes = new CodeSceneSource().Add("Test", scene =>
            scene.AddRoot(new SceneObject("Fuse") { TapArea = new TapArea { Size = new Vector2(1080, 1920) } })
                .AddComponent<BrokenSwitch>());
        using var host = new HeadlessHost(new Platform
        {
            Scenes = scenes, Prefs = new MemoryPreferenceStore(), ContentFolder = GameHost.ContentFolder,
        });
        host.Runtime.LoadScene("Test");
        host.Step();

        var failure = Assert.Throws<FuzzFailure>(() => new TapFuzzer(host, seed: 1, []).Run(10_000));

        Assert.Contains("the game threw InvalidOperationException: the wire is loose", failure.What);
        Assert.Contains($"frame {failure.Frame}: ", failure.Message);
        Assert.IsType<InvalidOperationException>(failure.InnerException);
    }

    /// <summary>
    /// Finishes the game from the title, from wherever the fuzzer left it, as a player who knows the walkthrough
    /// would: an advert on screen is closed first, and adverts stop filling (the walkthrough waits for none).
    /// </summary>
    private static void FinishFromTitle(WalkthroughRun game, string run)
    {
        var left = Dump(game);
        ((HouseAdvertising)game.Runtime.Ads).Mode = HouseAdMode.None;
        using var driver = new InProcessWalkthroughDriver(game.Host);
        if (game.Runtime.Find(HouseAdvertising.CloseButtonName) is { ActiveInHierarchy: true })
            Assert.True(driver.Run($"tap {HouseAdvertising.CloseButtonName}"), $"{run}: the advert would not close: {driver.LastError}");
        Assert.True(driver.Run("load TitleScene"), $"{run}: the title would not load: {driver.LastError}");
        try
        {
            WalkthroughResume.FinishFromTitle(driver);
        }
        catch (InvalidOperationException e)
        {
            Assert.Fail($"{run}: the game cannot be finished from where the fuzzer left it: {e.Message}\nthe fuzzer left: {left}");
        }
        Assert.True(driver.Run("expect scene TitleScene"), $"{run}: the finished game is not back at its title: {driver.LastError}");
    }

    private static string Dump(WalkthroughRun run)
    {
        using var context = new ScriptContext(run.Host, TextWriter.Null);
        return GameDump.ToJson(context);
    }
}
