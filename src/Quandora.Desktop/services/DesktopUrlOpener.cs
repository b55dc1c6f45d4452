using System.Diagnostics;
using Quandora.Platform;

namespace Quandora.Desktop.Services;

/// <summary>Opens web addresses with the desktop's opener, the address passed as one argument, never through a shell.</summary>
public sealed class DesktopUrlOpener(ILog log) : IUrlOpener
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("https" or "http"))
        {
            log.Warning($"not opening \"{url}\": only web addresses are opened");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { uri.AbsoluteUri } };
            using var process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            log.Warning($"could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
