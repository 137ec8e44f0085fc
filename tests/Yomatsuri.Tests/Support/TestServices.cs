using Yomatsuri.Engine;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Services;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// The outside world of a test run: a network that is reachable or not, house adverts that fill, do not or fail,
/// the form poster, and the game's log kept line by line. By default offline, without adverts, posts recorded, the
/// log kept.
/// </summary>
public sealed class TestServices
{
    private readonly StringWriter _log = new();

    public TestServices(HouseAdMode ads = HouseAdMode.None, bool online = false)
    {
        AdMode = ads;
        Network = new FakeNetworkStatus(online);
    }

    public HouseAdMode AdMode { get; }
    public FakeNetworkStatus Network { get; }
    public TextWriter Log => _log;

    /// <summary>Where the game's form posts go; by default a recorder that answers 200 at once.</summary>
    public IFormPoster Forms { get; init; } = new RecordingFormPoster();

    /// <summary>The adverts the runtime made, once the game first asked for them.</summary>
    public HouseAdvertising? House { get; private set; }

    public Func<Runtime, IAdvertising> Ads => runtime => House = new HouseAdvertising(runtime, AdMode);

    /// <summary>The screen the game captures to; by default none, so a capture is refused.</summary>
    public IScreenCapture ScreenCapture { get; init; } = new NoScreenCapture();

    public IReadOnlyList<string> LogLines => _log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
