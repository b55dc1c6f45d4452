using System.Diagnostics;
using Quandora.Platform;

namespace Quandora.Desktop.Services;

/// <summary>
/// Opens the game's web pages with the desktop's opener, the address passed as one argument and
/// never through a shell. Only the addresses of the deployment settings are opened; the store's
/// "market://" links lead to the store page and the publisher's page of those settings.
/// </summary>
public sealed class DesktopUrlOpener(DeploymentSettings settings, ILog log) : IUrlOpener
{
    public void Open(string url)
    {
        var target = Resolve(url);
        if (target is null)
        {
            log.Warning($"not opening \"{url}\": it is not one of the game's pages");
            return;
        }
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

    /// <summary>The web address to open for a link of the game, or null for any other address.</summary>
    public string? Resolve(string url)
    {
        if (url == settings.RatingLink) return WebAddress(settings.StorePageUrl);
        if (url == settings.PublisherLink) return WebAddress(settings.MoreGamesUrl);
        string[] pages = [settings.StorePageUrl, settings.MoreGamesUrl, settings.TermsUrl, settings.PrivacyUrl];
        return pages.Contains(url) ? WebAddress(url) : null;
    }

    private static string? WebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http" ? uri.AbsoluteUri : null;
}
