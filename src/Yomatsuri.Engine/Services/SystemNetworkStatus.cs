using System.Net.NetworkInformation;

namespace Yomatsuri.Engine.Services;

/// <summary>
/// Reachable when the system reports a network and at least one interface other than loopback is up.
/// This says nothing of whether a particular server answers; the form post finds that out.
/// </summary>
public sealed class SystemNetworkStatus : INetworkStatus
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable()
                       && NetworkInterface.GetAllNetworkInterfaces().Any(IsUsableInterface);
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    private static bool IsUsableInterface(NetworkInterface nic) =>
        nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback;
}
