using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>
/// The web pages the game may open: the addresses of the deployment settings, with the store's
/// "market://" links leading to the store page and the publisher's page of those settings.
/// </summary>
public sealed class GameLinks(DeploymentSettings settings, ILog log)
{
    /// <summary>The web address to open for a link of the game, or null (with a warning) for any other address.</summary>
    public string? Resolve(string url)
    {
        var target = WebAddressOf(url);
        if (target is null) log.Warning($"not opening \"{url}\": it is not one of the game's pages");
        return target;
    }

    private string? WebAddressOf(string url)
    {
        if (url == settings.RatingLink) return WebAddress(settings.StorePageUrl);
        if (url == settings.PublisherLink) return WebAddress(settings.MoreGamesUrl);
        string[] pages = [settings.StorePageUrl, settings.MoreGamesUrl, settings.TermsUrl, settings.PrivacyUrl];
        return pages.Contains(url) ? WebAddress(url) : null;
    }

    private static string? WebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http" ? uri.AbsoluteUri : null;
}
