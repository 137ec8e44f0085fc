using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Items;

/// <summary>A continued game on the stage with some items held, and the conversations it starts.</summary>
internal sealed class ItemPlay
{
    private ItemPlay(GameHost game, List<string> conversations)
    {
        Game = game;
        Conversations = conversations;
    }

    public GameHost Game { get; }

    /// <summary>The conversations asked for, in order; each is taken as started.</summary>
    public List<string> Conversations { get; }

    public StageProbe Probe => (StageProbe)Game.Runtime.Probe!;

    public static ItemPlay Holding(string[] items, params (string Key, int Value)[] saved) =>
        Holding(null, items, saved);

    public static ItemPlay Holding(IPreferenceStore? store, string[] items, params (string Key, int Value)[] saved)
    {
        var game = GameHost.Stage(store, [("isShowFirstGirlMessage", 1), .. items.Select(item => ("has" + item, 1)), .. saved]);
        var conversations = new List<string>();
        ConversationStarter.Director = name =>
        {
            conversations.Add(name);
            return true;
        };
        game.Audio.Played.Clear();
        return new ItemPlay(game, conversations);
    }

    /// <summary>Taps the item's plain look in the bar.</summary>
    public void Select(string item) => TapAndFrame("NA_" + item);

    /// <summary>Selects the item and opens its close-up.</summary>
    public void LookAt(string item)
    {
        Select(item);
        TapAndFrame("Selected_" + item);
    }

    public void TapAndFrame(string name)
    {
        Game.Tap(name);
        Game.Frame();
    }

    /// <summary>Taps the target and runs until the gate lets go: the seconds from the frame of the tap.</summary>
    public double SecondsToRelease(string target)
    {
        // The tap lands in the first of the two frames a tap takes.
        double tapped = Game.Runtime.Time.Now + TestHost.FrameTime;
        Game.Tap(target);
        Game.RunUntil(() => !ControlTapObject.onGoingEvent);
        return Game.Runtime.Time.Now - tapped;
    }

    public bool Shown(string name) => Game.Find(name).ActiveSelf;

    public IEnumerable<string> Sounds => Game.Audio.Played.Select(p => p.Clip);
}
