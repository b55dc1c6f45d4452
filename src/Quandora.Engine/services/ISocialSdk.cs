namespace Quandora.Platform.Services;

/// <summary>A social SDK: initialised check, initialisation with a completion and a hide callback, app activation.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    void Init(Action onInitComplete, Action<bool> onHideGame);
    void ActivateApp();
}
