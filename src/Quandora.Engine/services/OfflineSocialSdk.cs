namespace Quandora.Platform.Services;

/// <summary>A social SDK that never initialises.</summary>
public sealed class OfflineSocialSdk : ISocialSdk
{
    public bool IsInitialized => false;
    public void Init(Action onInitComplete, Action<bool> onHideGame) => onInitComplete();
    public void ActivateApp() { }
}
