using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Storage;
using Yomatsuri.Game.Hints;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Hints;

/// <summary>The stage with its hint panel, on a network and with adverts as the test says.</summary>
internal sealed class HintPlay
{
    public static readonly string[] EntryButtons = ["Hint1Button", "Hint2Button", "AnswerButton"];

    private HintPlay(GameHost game, TestServices services)
    {
        Game = game;
        Services = services;
    }

    public GameHost Game { get; }
    public TestServices Services { get; }
    public IPreferenceStore Prefs => Game.Prefs;

    public static HintPlay Stage(HouseAdMode ads = HouseAdMode.None, bool online = true, IPreferenceStore? store = null,
        params (string Key, int Value)[] saved)
    {
        var services = new TestServices(ads, online);
        return new HintPlay(new GameHost(store, services).StartStage(saved), services);
    }

    /// <summary>Standing at that row of the walkthrough: every step before it saved.</summary>
    public static HintPlay AtRow(int row, HouseAdMode ads = HouseAdMode.None) => Stage(ads, saved: [.. HintWalk.SavedBefore(row)]);

    /// <summary>Taps the hint button and lets the panel set its buttons up.</summary>
    public void Open()
    {
        Game.Tap("HintButton");
        Game.Frames(2);
    }

    /// <summary>Taps a button of the panel, then runs one more frame.</summary>
    public void Press(string name)
    {
        Game.Tap(name);
        Game.Frame();
    }

    public void Back()
    {
        Press("HintBackButton");
        Game.Frames(2);
    }

    public void Close() => Press("HintCloseButton");

    public bool Shown(string name) => Game.Find(name).ActiveInHierarchy;

    public string Category => ShowHintPanel.ShowHintCategory;

    /// <summary>The entry buttons on the panel, each with whether it can be pressed.</summary>
    public (string Button, bool Pressable)[] Offered() => EntryButtons
        .Where(Shown)
        .Select(name => (name, Game.Component<HintButtonLook>(name).Pressable))
        .ToArray();

    /// <summary>The entry on show: its key, when exactly its picture, the text and the back button are up.</summary>
    public string? ShownEntry()
    {
        var pictures = HintCatalogue.EntryKeys.Where(Shown).ToArray();
        return pictures.Length == 1 && Shown("HintText") && Shown("HintBackButton") ? pictures[0] : null;
    }

    public string HintText => Game.Find("HintText").Text!.Value;
}
