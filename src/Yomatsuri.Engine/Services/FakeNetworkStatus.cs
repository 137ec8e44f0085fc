namespace Yomatsuri.Engine.Services;

/// <summary>A network that is reachable or not as a test says.</summary>
public sealed class FakeNetworkStatus(bool reachable = true) : INetworkStatus
{
    public bool IsReachable { get; set; } = reachable;
}
