/*
 * Builds a temporary folder laid out like the kernel's list of network interfaces, one subfolder
 * each with its flags and operstate files, and checks what LinuxNetwork makes of it. The theory
 * puts one interface beside loopback; the facts cover several interfaces, a missing folder and the
 * machine's real list. xUnit creates a new instance for each test case, so no case sees another's
 * interfaces.
 */
using Quandora.Desktop.Services;
using Quandora.Platform.Services;

namespace Quandora.Tests.Ads;

public sealed class LinuxNetworkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-net-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>An interface as the kernel lists it; a null file is left out.</summary>
    private void Interface(string name, string? flags, string? state)
    {
        string nic = Directory.CreateDirectory(Path.Combine(folder, name)).FullName;
        if (flags is not null) File.WriteAllText(Path.Combine(nic, "flags"), flags + "\n");
        if (state is not null) File.WriteAllText(Path.Combine(nic, "operstate"), state + "\n");
    }

    /// <summary>
    /// Bit 0x1 of the flags means switched on and 0x8 means loopback, so 0x1002 fails for the first
    /// and 0x9 for the second, whatever the name. The state "unknown" still counts, as tun0 shows.
    /// </summary>
    public static TheoryData<string, string?, string?, Reachability> Interfaces() => new()
    {
        // flags, operstate, what one such interface beside loopback makes of the network
        { "eth0", "0x1003", "up", Reachability.LocalNetwork },
        { "tun0", "0x1091", "unknown", Reachability.LocalNetwork },
        { "eth0", "0x1003", "down", Reachability.NotReachable },
        { "wlan0", "0x1003", "dormant", Reachability.NotReachable },
        { "ifb0", "0x82", "down", Reachability.NotReachable },
        { "eth0", "0x1002", "up", Reachability.NotReachable },
        { "lo2", "0x9", "up", Reachability.NotReachable },
        { "eth0", "1003", "up", Reachability.NotReachable },
        { "eth0", null, "up", Reachability.NotReachable },
        { "eth0", "0x1003", null, Reachability.NotReachable },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void An_interface_counts_when_it_is_switched_on_running_and_not_loopback(string name, string? flags, string? state, Reachability expected)
    {
        // Its state alone would let loopback count, so every row that expects NotReachable also
        // proves that loopback is left out.
        Interface("lo", "0x9", "unknown");
        Interface(name, flags, state);
        Assert.Equal(expected, new LinuxNetwork(folder).Reachability);
    }

    [Fact]
    public void One_running_interface_among_others_is_enough_and_no_list_at_all_is_no_network()
    {
        Interface("ifb0", "0x82", "down");
        Interface("eth0", "0x1003", "up");
        Assert.Equal(Reachability.LocalNetwork, new LinuxNetwork(folder).Reachability);
        Assert.Equal(Reachability.NotReachable, new LinuxNetwork(Path.Combine(folder, "missing")).Reachability);
    }

    [Fact]
    public void The_machine_s_own_list_agrees_with_the_general_query()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(new DesktopNetwork().Reachability, new LinuxNetwork().Reachability);
    }
}
