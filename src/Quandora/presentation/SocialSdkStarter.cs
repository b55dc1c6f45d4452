using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>Starts the social SDK when the scene is made; its screens pause the game while they cover it.</summary>
public sealed class SocialSdkStarter : Controller
{
    protected internal override void OnCreated()
    {
        var sdk = Host.Services.SocialSdk;
        if (sdk.IsInitialized) sdk.ActivateApp();
        else sdk.Init(InitCallback, OnHideGame);
    }

    public void InitCallback()
    {
        var sdk = Host.Services.SocialSdk;
        if (sdk.IsInitialized) sdk.ActivateApp();
        else Host.Log.Debug("Failed to Initialize the Social SDK");
    }

    public void OnHideGame(bool isGameShown) => Host.Clock.TimeScale = isGameShown ? 1 : 0;
}
