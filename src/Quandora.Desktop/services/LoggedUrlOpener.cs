using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>Without a window no page is opened: the address it would open goes to the log.</summary>
public sealed class LoggedUrlOpener(GameLinks links, ILog log) : IUrlOpener
{
    public void Open(string url)
    {
        if (links.Resolve(url) is { } target) log.Info($"link {target} (not opened without a window)");
    }
}
