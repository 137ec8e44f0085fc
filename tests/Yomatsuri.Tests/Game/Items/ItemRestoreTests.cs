using Yomatsuri.Engine.Objects;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Items;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;
using StageAction = Yomatsuri.Game.Progress.Action;

namespace Yomatsuri.Tests.Game.Items;

/// <summary>
/// A game closed right after a pick-up or an item use and continued must look as it did: for every such target
/// of the stage, the views after the live step and after a restart from the store it left are compared object by
/// object. The steps before it are taken as done; an item behind a lock has its lock's pictures shown in both runs,
/// and a target that a gadget shows is shown for the live step.
/// </summary>
public class ItemRestoreTests
{
    private sealed record Step(string Target, string View, string Flag, string? UsedItem);

    private static List<Step> Steps()
    {
        var game = GameHost.Stage();
        var steps = new List<Step>();
        foreach (var o in game.Runtime.ActiveScene!.AllObjects())
        {
            if (o.GetComponent<TapItemGet>() is { } get)
                steps.Add(new Step(o.Name, get.EnableCameraPositionName, "get" + get.ItemName, null));
            else if (o.GetComponent<TapItemUseAndGet>() is { } exchange)
                steps.Add(new Step(o.Name, exchange.EnableCameraPositionName, exchange.Flg, exchange.UseItemName));
            else if (o.GetComponent<TapItemUse>() is { } use)
                steps.Add(new Step(o.Name, use.EnableCameraPositionName, use.Flg, use.ItemName));
        }
        return steps;
    }

    [Fact]
    public void Every_pick_up_and_item_use_looks_the_same_after_a_restart_as_right_after_it_happened()
    {
        var steps = Steps();
        // Every item but the two made by joining and the coin, which the net fishes out.
        Assert.Equal(28 - 3, steps.Count(s => s.Flag.StartsWith("get", StringComparison.Ordinal)));
        var differences = steps.Select(Compare).Where(d => d is not null).ToList();

        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    private static string? Compare(Step step)
    {
        var live = new MemoryPreferenceStore();
        live.SetInt("isShowFirstGirlMessage", 1);
        foreach (var flag in StageAction.FlagNames.TakeWhile(f => f != step.Flag)) live.SetInt(flag, 1);
        if (step.UsedItem is { Length: > 0 } item) live.SetInt(Item.HasKey(item), 1);

        var game = GameHost.Stage(live);
        ConversationStarter.Director = null;
        game.GoTo(step.View);
        var target = game.Find(step.Target);
        var locks = StageSight.ShowHiddenAncestors(target);
        // A target that a gadget shows (the shovel's, once the yard's grid is known) is shown as the gadget would.
        target.SetActive(true);
        game.Frame();
        if (step.UsedItem is { Length: > 0 } used)
        {
            game.Tap("NA_" + used);
            game.Frame();
        }
        game.Tap(step.Target);
        game.Frame();
        game.RunUntil(() => !ControlTapObject.onGoingEvent);
        game.Seconds(1);
        if (live.GetInt(step.Flag) != 1) return $"{step.Target}: tapping it did not save {step.Flag}";
        var afterLive = StageSight.SeenInViews(game);

        var restarted = new MemoryPreferenceStore();
        foreach (var (key, value) in live.Snapshot()) restarted.SetInt(key, value);
        var again = GameHost.Stage(restarted);
        foreach (var name in locks) again.Find(name).SetActive(true);
        again.Frame();
        var afterRestart = StageSight.SeenInViews(again);

        var onlyLive = afterLive.Except(afterRestart).Order().ToList();
        var onlyRestored = afterRestart.Except(afterLive).Order().ToList();
        if (onlyLive.Count == 0 && onlyRestored.Count == 0) return null;
        return $"{step.Target} ({step.Flag}): seen only live [{string.Join(", ", onlyLive)}], only after the restart [{string.Join(", ", onlyRestored)}]";
    }
}
