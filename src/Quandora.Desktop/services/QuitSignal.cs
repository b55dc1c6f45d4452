using Quandora.Platform.Services;

namespace Quandora.Desktop.Services;

/// <summary>Quitting closes the window: the frame loop ends after the current frame.</summary>
public sealed class QuitSignal : IAppControl
{
    public bool Requested { get; private set; }
    public void Quit() => Requested = true;
}
