using System.Net;

namespace Yomatsuri.Engine.Services;

/// <summary>What the reachability check needs to know of one network interface.</summary>
public sealed record NetworkInterfaceSnapshot(string Name, bool IsUp, bool IsLoopback, IReadOnlyList<IPAddress> Addresses);
