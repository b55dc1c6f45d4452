using System.Net.NetworkInformation;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>Reachability from the machine's network interfaces: any interface up besides loopback counts as a local network (Linux: <see cref="LinuxNetwork"/>).</summary>
public sealed class DesktopNetwork : INetwork
{
    public Reachability Reachability
    {
        get
        {
            try
            {
                foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
                    if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                        return Reachability.LocalNetwork;
            }
            catch (NetworkInformationException) { }
            return Reachability.NotReachable;
        }
    }
}
