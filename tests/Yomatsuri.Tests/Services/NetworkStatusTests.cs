/*
 * Checks when SystemNetworkStatus reports the machine as reachable, judging by its network
 * interfaces. The status takes its listing as a delegate, so most tests pass hand-made snapshots,
 * or a delegate that throws, and need no real network. The last test reads the system's own
 * interfaces instead.
 */
using System.Net;
using Yomatsuri.Engine.Services;

namespace Yomatsuri.Tests.Services;

public sealed class NetworkStatusTests
{
    /// <summary>
    /// The columns are name, up, loopback, addresses and the expected answer. Link-local addresses
    /// (169.254.x.x, fe80::) do not count by themselves, but one outside address beside them is
    /// enough, and an IPv4 address mapped into IPv6 counts too.
    /// </summary>
    public static TheoryData<string, bool, bool, string[], bool> Interfaces => new()
    {
        { "eth0", true, false, new[] { "192.0.2.2" }, true },
        { "eth0", true, false, new[] { "fe80::1", "2001:db8::2" }, true },
        { "wlan0", true, false, new[] { "::ffff:192.0.2.9" }, true },
        { "eth0", false, false, new[] { "192.0.2.2" }, false },
        { "eth0", true, false, Array.Empty<string>(), false },
        { "eth0", true, false, new[] { "169.254.10.20", "fe80::1" }, false },
        { "lo", true, true, new[] { "127.0.0.1", "::1" }, false },
        // An interface that is not called loopback but carries only loopback addresses leads nowhere either.
        { "dummy0", true, false, new[] { "127.0.0.2" }, false },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void Reachable_only_through_an_interface_that_is_up_with_an_outside_address(
        string name, bool up, bool loopback, string[] addresses, bool reachable)
    {
        var nic = new NetworkInterfaceSnapshot(name, up, loopback, addresses.Select(IPAddress.Parse).ToArray());
        var loopbackOnly = new NetworkInterfaceSnapshot("lo", true, true, new[] { IPAddress.Loopback });

        // The loopback interface comes first in every row, so it must neither make an offline row
        // reachable nor hide the interface after it.
        var status = new SystemNetworkStatus(() => new[] { loopbackOnly, nic });

        Assert.Equal(reachable, status.IsReachable);
    }

    [Fact]
    public void No_interfaces_or_a_failing_listing_read_as_offline()
    {
        Assert.False(new SystemNetworkStatus(Array.Empty<NetworkInterfaceSnapshot>).IsReachable);
        Assert.False(new SystemNetworkStatus(() => throw new System.Net.NetworkInformation.NetworkInformationException()).IsReachable);
    }

    [Fact]
    public void The_status_follows_the_interfaces_each_time_it_is_asked()
    {
        // The delegate captures the variable itself, so flipping it changes the next listing; a
        // status that remembered its first answer would fail.
        var up = false;
        var status = new SystemNetworkStatus(() => new[]
        {
            new NetworkInterfaceSnapshot("eth0", up, false, new[] { IPAddress.Parse("192.0.2.2") }),
        });

        Assert.False(status.IsReachable);
        up = true;
        Assert.True(status.IsReachable);
    }

    [Fact]
    public void The_system_listing_reports_the_loopback_interface_as_loopback()
    {
        var interfaces = SystemNetworkStatus.ReadSystemInterfaces().ToArray();

        // Requires exactly one interface with a loopback address on the machine running the test.
        var loopback = Assert.Single(interfaces, nic => nic.Addresses.Any(IPAddress.IsLoopback));
        Assert.True(loopback.IsLoopback);
        Assert.False(SystemNetworkStatus.LeadsOffThisMachine(loopback));
    }
}
