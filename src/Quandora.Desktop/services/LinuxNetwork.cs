using System.Globalization;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>
/// Reachability on Linux, from the kernel's own list of interfaces: any interface up and running besides
/// loopback counts as a local network, as for <see cref="DesktopNetwork"/>. The general interface query
/// also reads every address and route table, which costs the frame that first asks some ten milliseconds.
/// </summary>
/// <param name="interfacesFolder">The folder with one entry per interface.</param>
public sealed class LinuxNetwork(string interfacesFolder = LinuxNetwork.SystemInterfaces) : INetwork
{
    public const string SystemInterfaces = "/sys/class/net";

    private const int Up = 0x1, Loopback = 0x8;

    public Reachability Reachability
    {
        get
        {
            try
            {
                foreach (string nic in Directory.EnumerateDirectories(interfacesFolder))
                    if (IsRunningBeyondLoopback(nic)) return Reachability.LocalNetwork;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return Reachability.NotReachable;
        }
    }

    /// <summary>
    /// Switched on, and its link up, or of a kind that does not tell (a tunnel's state is "unknown"): what the
    /// kernel then reports as running.
    /// </summary>
    private static bool IsRunningBeyondLoopback(string nic) =>
        Read(nic, "flags") is { } text && text.StartsWith("0x", StringComparison.Ordinal) &&
        int.TryParse(text.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int flags) &&
        (flags & (Up | Loopback)) == Up && Read(nic, "operstate") is "up" or "unknown";

    private static string? Read(string nic, string name)
    {
        try
        {
            return File.ReadAllText(Path.Combine(nic, name)).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
