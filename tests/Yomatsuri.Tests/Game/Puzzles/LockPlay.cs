using Yomatsuri.Engine.Objects;
using Yomatsuri.Game.Puzzles;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Puzzles;

/// <summary>A continued game standing before one lock's inputs, with what the lock needs already saved.</summary>
internal sealed class LockPlay
{
    /// <summary>The sounds of the 23 openings: none of them may play before a match.</summary>
    public static readonly string[] OpeningSounds =
    [
        "BoxOpenSound", "BoxOpen2Sound", "BoxOpen3Sound", "BoxOpen4Sound", "EmaOpenSound", "LiftSound",
        "DoorOpenSound", "IronKoshiOpenSound",
    ];

    private LockPlay(LockRow row, GameHost game, WatchedStore store)
    {
        Row = row;
        Game = game;
        Store = store;
    }

    public LockRow Row { get; }
    public GameHost Game { get; }
    public WatchedStore Store { get; }

    public static LockPlay Before(LockRow row, bool withPrerequisites = true, params (string Key, int Value)[] saved) =>
        Before(row, withPrerequisites, selectPick: row.IsTakoyaki, saved);

    public static LockPlay Before(LockRow row, bool withPrerequisites, bool selectPick, params (string Key, int Value)[] saved)
    {
        var store = new WatchedStore();
        var flags = withPrerequisites ? row.Saved : row.Saved.Where(f => f.StartsWith("has", StringComparison.Ordinal));
        var game = GameHost.Stage(store, [("isShowFirstGirlMessage", 1), .. flags.Select(f => (f, 1)), .. saved]);
        game.GoTo(row.View);
        if (selectPick)
        {
            game.Tap("NA_Pick");
            game.Frame();
        }
        game.Audio.Played.Clear();
        return new LockPlay(row, game, store);
    }

    public LockJudge Judge => Game.Component<LockJudge>(Row.Judge);

    public bool Saved(string key) => Store.GetInt(key) == 1;

    /// <summary>Taps an input as a player would, letting a press or a turn finish before the next tap.</summary>
    public void TapInput(string name)
    {
        Game.Tap(name);
        if (Row.PauseAfterTap > 0) Game.Seconds(Row.PauseAfterTap);
    }

    public IEnumerable<string> Sounds => Game.Audio.Played.Select(p => p.Clip);

    /// <summary>The input components of the lock, one per distinct input the answer taps.</summary>
    public IEnumerable<Component> Inputs =>
        Row.Taps.Distinct().Select(name => Game.Find(name).Components.Single(c => c is IDial or PushButtonInput));
}
