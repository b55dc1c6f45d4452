using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>
/// A popup that a click opened takes no click while it opens: the second click of a double click on the control
/// that opened it lands on nothing, rather than on whatever part of the popup came up under the pointer (a pack,
/// a hint). Keys are left alone, so Enter at once still presses the popup's default button.
/// </summary>
public sealed class OpeningTakesNoClick : Controller, IEarlyInput
{
    /// <summary>How soon after a click a popup counts as opened by it (a share sheet waits a few frames for its picture).</summary>
    private const double OpenedByClickWithin = 0.3;

    public float openingTime;

    private double guardUntil = double.NegativeInfinity;

    protected internal override void OnBecameActive()
    {
        double now = Host.Clock.UnscaledTime;
        guardUntil = now - Host.Input.LastReleaseTime <= OpenedByClickWithin ? now + openingTime : double.NegativeInfinity;
    }

    public void OnInputArrived()
    {
        if (Host.Input.PointerPressed && Host.Clock.UnscaledTime < guardUntil) Host.Input.SwallowPointerPress();
    }
}
