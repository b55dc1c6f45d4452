using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

/// <summary>A social SDK whose state the test sets; it records the calls it gets.</summary>
public sealed class FakeSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; set; }
    public bool InitializesOnInit { get; set; } = true;
    public int InitCalls { get; private set; }
    public int ActivateCalls { get; private set; }
    public Action<bool>? HideCallback { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        InitCalls++;
        HideCallback = onHideGame;
        if (InitializesOnInit) IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => ActivateCalls++;
}
