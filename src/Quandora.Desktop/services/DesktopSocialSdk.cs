using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>The social SDK on the desktop: there is nothing to sign in to, so it is ready at once and only notes the activation.</summary>
public sealed class DesktopSocialSdk(ILog log) : ISocialSdk
{
    public bool IsInitialized => true;

    public void Init(Action onInitComplete, Action<bool> onHideGame) => onInitComplete();

    public void ActivateApp() => log.Debug("social SDK: app activated");
}
