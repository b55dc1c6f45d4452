namespace Quandora.Platform;

/// <summary>A social SDK: initialised check, initialisation with a completion and a hide callback, app activation.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    void Init(Action onInitComplete, Action<bool> onHideGame);
    void ActivateApp();
}

/// <summary>A social SDK that never initialises.</summary>
public sealed class OfflineSocialSdk : ISocialSdk
{
    public bool IsInitialized => false;
    public void Init(Action onInitComplete, Action<bool> onHideGame) => onInitComplete();
    public void ActivateApp() { }
}
