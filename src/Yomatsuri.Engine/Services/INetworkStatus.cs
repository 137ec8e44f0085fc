namespace Yomatsuri.Engine.Services;

/// <summary>Whether the outside world can be reached at all.</summary>
public interface INetworkStatus
{
    bool IsReachable { get; }
}
