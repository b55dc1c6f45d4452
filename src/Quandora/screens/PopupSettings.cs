using Quandora.Platform.SceneGraph;

namespace Quandora.Screens;

/// <summary>The settings popup's links to the terms and the privacy policy.</summary>
public sealed class PopupSettings : Controller
{
    public void OpenTermsLink() => Host.Services.Urls.Open(Host.Services.Settings.TermsUrl);

    public void OpenPrivacyLink() => Host.Services.Urls.Open(Host.Services.Settings.PrivacyUrl);
}
