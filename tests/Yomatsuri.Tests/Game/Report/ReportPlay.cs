using Yomatsuri.Engine.Input;
using Yomatsuri.Engine.Services;
using Yomatsuri.Game.Services;
using Yomatsuri.Tests.Support;

namespace Yomatsuri.Tests.Game.Report;

/// <summary>The stage with its bug report panel, posting through the poster the test gives.</summary>
internal sealed class ReportPlay
{
    /// <summary>Real time allowed for a post to a local server to end; the game's own timeout is shorter in these tests.</summary>
    private static readonly TimeSpan PostDeadline = TimeSpan.FromSeconds(15);

    private ReportPlay(GameHost game, TestServices services)
    {
        Game = game;
        Services = services;
    }

    public GameHost Game { get; }
    public TestServices Services { get; }

    public static ReportPlay Stage(IFormPoster poster, string? formUrl)
    {
        var services = new TestServices(online: true) { Forms = poster };
        var play = new ReportPlay(new GameHost(services: services).StartStage(), services);
        if (formUrl is not null) play.Sender.FormUrl = formUrl;
        return play;
    }

    public ReportBugs Sender => Game.Component<ReportBugs>("SendButton");
    public TextInput Input => Game.Component<TextInput>("ReportInput");
    public bool Shown(string name) => Game.Find(name).ActiveInHierarchy;

    /// <summary>The lines the report wrote to the game's log: all but the adverts' own.</summary>
    public IEnumerable<string> ReportLog => Services.LogLines.Where(l => !AdvertLine.IsMatch(l));

    private static readonly System.Text.RegularExpressions.Regex AdvertLine = new(@"\bad\b|^App State changed to : ");

    /// <summary>Opens the menu, then the report panel from it.</summary>
    public void Open()
    {
        Game.Tap("MenuButton");
        Game.Frame();
        Game.Tap("ReportButton");
        Game.Frame();
    }

    /// <summary>Focuses the input with a tap and types the text in one frame.</summary>
    public void Write(string text)
    {
        Game.Tap("ReportInput");
        Game.Host.Type(text);
    }

    public void Send()
    {
        Game.Tap("SendButton");
        Game.Frame();
    }

    /// <summary>Runs frames until the report is no longer on its way (the post ends on another thread).</summary>
    public void AwaitAnswer()
    {
        var deadline = DateTime.UtcNow + PostDeadline;
        while (Sender.sendingMessage)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the report was still being sent");
            Game.Frame();
            Thread.Sleep(1);
        }
        Game.Frame();
    }

    public void Close()
    {
        Game.Tap("CloseReportButton");
        Game.Frame();
    }
}
