using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Yomatsuri.Engine.Services;

/// <summary>
/// Reachable when an interface other than loopback is up and holds an address that could lead off this machine
/// (not loopback, not link-local). Nothing is sent and no name is looked up, so the check is instant and works
/// the same in tests; whether a particular server answers is for the form post to find out.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    private readonly Func<IEnumerable<NetworkInterfaceSnapshot>> _interfaces;

    public SystemNetworkStatus() : this(ReadSystemInterfaces) { }

    /// <param name="interfaces">Lists the interfaces each time the status is asked for.</param>
    public SystemNetworkStatus(Func<IEnumerable<NetworkInterfaceSnapshot>> interfaces) => _interfaces = interfaces;

    public bool IsReachable
    {
        get
        {
            try
            {
                return _interfaces().Any(LeadsOffThisMachine);
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public static bool LeadsOffThisMachine(NetworkInterfaceSnapshot nic) =>
        nic.IsUp && !nic.IsLoopback && nic.Addresses.Any(IsRoutable);

    /// <summary>The machine's interfaces as the system reports them now.</summary>
    public static IEnumerable<NetworkInterfaceSnapshot> ReadSystemInterfaces() =>
        NetworkInterface.GetAllNetworkInterfaces().Select(nic => new NetworkInterfaceSnapshot(
            nic.Name,
            nic.OperationalStatus == OperationalStatus.Up,
            nic.NetworkInterfaceType == NetworkInterfaceType.Loopback,
            nic.GetIPProperties().UnicastAddresses.Select(a => a.Address).ToArray()));

    private static bool IsRoutable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address) || address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any)) return false;
        if (address.IsIPv4MappedToIPv6) address = address.MapToIPv4();
        return address.AddressFamily switch
        {
            // 169.254.0.0/16 is what a machine gives itself when no network handed it an address.
            AddressFamily.InterNetwork => address.GetAddressBytes() is not [169, 254, ..],
            AddressFamily.InterNetworkV6 => !address.IsIPv6LinkLocal,
            _ => false,
        };
    }
}
