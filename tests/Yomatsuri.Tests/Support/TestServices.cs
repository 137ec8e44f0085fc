using Yomatsuri.Engine;
using Yomatsuri.Engine.Ads;
using Yomatsuri.Engine.Services;

namespace Yomatsuri.Tests.Support;

/// <summary>
/// The outside world of a test run: a network that is reachable or not, house adverts that fill, do not or fail,
/// and the game's log kept line by line. By default offline, without adverts, the log kept.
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

    /// <summary>The adverts the runtime made, once the game first asked for them.</summary>
    public HouseAdvertising? House { get; private set; }

    public Func<Runtime, IAdvertising> Ads => runtime => House = new HouseAdvertising(runtime, AdMode);

    public IReadOnlyList<string> LogLines => _log.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
