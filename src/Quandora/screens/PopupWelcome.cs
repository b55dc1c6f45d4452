using Quandora.Platform.SceneGraph;
using Quandora.Progress;

namespace Quandora.Screens;

/// <summary>The welcome popup: the terms and the privacy policy, and the player's acceptance.</summary>
public sealed class PopupWelcome : Controller
{
    public SaveLoadManager saveLoadManager = null!;

    public void OpenTermsLink() => Host.Services.Urls.Open(Host.Services.Settings.TermsUrl);

    public void OpenPrivacyLink() => Host.Services.Urls.Open(Host.Services.Settings.PrivacyUrl);

    public void AcceptTerms()
    {
        saveLoadManager.termsAccepted = true;
        saveLoadManager.Save();
    }
}
