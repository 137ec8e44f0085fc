using System.Numerics;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Dialogue;
using Yomatsuri.Game.Views;
using Yomatsuri.Tests.Support;
using TextWriter = Yomatsuri.Game.Dialogue.TextWriter;

namespace Yomatsuri.Tests.Game.Dialogue;

/// <summary>The stage with its real director and lines, and a player who reads each line and taps on.</summary>
internal sealed class ConversationPlay
{
    private ConversationPlay(GameHost game) => Game = game;

    public GameHost Game { get; }
    public TextWriter Director => TextWriter.Instance ?? throw new InvalidOperationException("the stage has no dialogue director");
    public UIText Text => Director.uitext!;
    public bool BoxShown => Director.MessageBoard!.ActiveSelf;

    /// <summary>A continued game with that progress, its lines loaded.</summary>
    public static ConversationPlay Continued(params (string Key, int Value)[] saved) =>
        Continued(null, saved);

    public static ConversationPlay Continued(IPreferenceStore? store, params (string Key, int Value)[] saved)
    {
        var game = GameHost.Stage(store, [("isShowFirstGirlMessage", 1), .. saved]);
        var play = new ConversationPlay(game);
        game.RunUntilDone(play.Director.Loading!);
        game.Audio.Played.Clear();
        return play;
    }

    /// <summary>A new game: the stage as it first starts, before its fade-in.</summary>
    public static ConversationPlay NewGame(IPreferenceStore? store = null)
    {
        var game = new GameHost(store);
        game.Load("Stage1Scene");
        return new ConversationPlay(game);
    }

    public string Line(string key) => Director.Lines[key];

    public IEnumerable<string> Lines(params string[] keys) => keys.Select(Line);

    /// <summary>Selects the item in the bar, unless it is selected already (a tap on its selected look would open its close-up).</summary>
    public void Select(string item)
    {
        if (Game.Find("Selected_" + item).ActiveSelf) return;
        Game.Tap("NA_" + item);
        Game.Frame();
    }

    /// <summary>A tap anywhere on the screen, as a player taps on through the dialogue.</summary>
    public void TapOn() => Game.Host.TapAt(Vector2.Zero);

    /// <summary>
    /// Reads the conversation on screen to its end, tapping once after each line as soon as it stands: the lines
    /// shown, in order. It first waits (at most <paramref name="opensWithin"/> s) for the box to open.
    /// </summary>
    public List<string> ReadThrough(double opensWithin = 10)
    {
        Game.RunUntil(() => BoxShown, opensWithin);
        var shown = new List<string>();
        while (BoxShown)
        {
            Game.RunUntil(() => !Text.playing || !BoxShown);
            if (!BoxShown) break;
            shown.Add(Director.uitext!.talkText!.Text!.Value);
            TapOn();
        }
        return shown;
    }

    /// <summary>Plays the conversation started by the target's tap to its end.</summary>
    public List<string> TalkTo(string target)
    {
        Game.Tap(target);
        return ReadThrough();
    }

    public bool TapsAreFree => !ControlTapObject.isOpenUI && !ControlTapObject.isShowingMessage && !ControlTapObject.onGoingEvent;
}
