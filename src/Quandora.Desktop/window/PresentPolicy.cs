namespace Quandora.Desktop.Window;

/// <summary>
/// Whether a frame goes to the screen. A frame whose canvas holds the picture already on screen is
/// not presented again; but the window is shown again when it comes back from minimised or gains or
/// loses focus (a desktop without a compositor may have drawn over it), and at least once a second.
/// </summary>
internal sealed class PresentPolicy
{
    public const double LongestUnpresented = 1;

    private double lastPresented = double.NaN;
    private bool minimised, focused;

    /// <param name="canvasChanged">The canvas was drawn this frame.</param>
    /// <param name="now">Seconds on the window's clock.</param>
    public bool ShouldPresent(bool canvasChanged, bool isMinimised, bool isFocused, double now)
    {
        bool shownAgain = minimised && !isMinimised;
        bool focusChanged = focused != isFocused;
        minimised = isMinimised;
        focused = isFocused;
        if (isMinimised) return false;
        bool present = canvasChanged || shownAgain || focusChanged || double.IsNaN(lastPresented) || now - lastPresented >= LongestUnpresented;
        if (present) lastPresented = now;
        return present;
    }
}
