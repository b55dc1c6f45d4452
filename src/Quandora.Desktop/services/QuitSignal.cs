using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>Quitting closes the window: the frame loop ends after the current frame. A signal may quit from another thread.</summary>
public sealed class QuitSignal : IAppControl
{
    private volatile bool requested;

    public bool Requested => requested;
    public void Quit() => requested = true;
}
