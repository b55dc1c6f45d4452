using System.Diagnostics;
using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>Opens the game's web pages with the desktop's opener, the address passed as one argument and never through a shell.</summary>
/// <param name="opener">The program that opens an address, when not the desktop's own (open on macOS, xdg-open elsewhere).</param>
public sealed class DesktopUrlOpener(GameLinks links, ILog log, string? opener = null) : IUrlOpener
{
    public void Open(string url)
    {
        if (links.Resolve(url) is not { } target) return;
        try
        {
            var start = OperatingSystem.IsWindows() && opener is null
                ? new ProcessStartInfo(target) { UseShellExecute = true }
                : new ProcessStartInfo(opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { UseShellExecute = false, ArgumentList = { target } };
            using var process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The exception names the program and the working folder, which tell the player nothing.
            log.Warning($"could not open {target} in a browser");
        }
    }
}
