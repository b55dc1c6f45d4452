using System.Diagnostics;
using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>Opens the game's web pages with the desktop's opener, the address passed as one argument and never through a shell.</summary>
public sealed class DesktopUrlOpener(GameLinks links, ILog log) : IUrlOpener
{
    public void Open(string url)
    {
        if (links.Resolve(url) is not { } target) return;
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(target) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { target } };
            using var process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            log.Warning($"could not open {target}: {e.Message}");
        }
    }
}
