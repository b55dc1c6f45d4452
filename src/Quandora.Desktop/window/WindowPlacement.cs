using Raylib_cs;

namespace Quandora.Desktop.Window;

/// <summary>
/// The window's size and place on the desktop: a first start's from the monitor, a remembered one put back where it
/// was (shrunk if it no longer fits, moved only onto a monitor), and what the window is kept, to be remembered, as the
/// player moves it, resizes it, maximises it or spreads it over the screen.
/// </summary>
internal sealed class WindowPlacement(WindowSettings remembered)
{
    /// <summary>The smallest window: a tall one as narrow as a phone's, a wide one about as low.</summary>
    public const int MinimumWidth = 360, MinimumHeight = 480;

    /// <summary>How much of the monitor's height a first start's window takes.</summary>
    private const float MonitorShare = 0.8f;

    /// <summary>What the window is now, or was when it was last a plain window.</summary>
    public WindowSettings Windowed { get; private set; } = remembered;

    public static bool FullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>Sizes and places the window just opened.</summary>
    /// <param name="fromMonitor">A first start: the window takes its size from the monitor.</param>
    /// <param name="restore">The window goes back to the remembered place, maximised or full screen as it was.</param>
    public void Apply(bool fromMonitor, bool restore)
    {
        if (fromMonitor) SizeFromMonitor();
        FitOnMonitor();
        if (restore) RestoreRemembered();
    }

    /// <summary>Keeps what the window is: its size and place while it is a plain window, else that it is maximised or full screen.</summary>
    public void Remember()
    {
        if (Raylib.IsWindowMinimized()) return;
        bool fullScreen = FullScreen;
        bool maximised = !fullScreen && Raylib.IsWindowMaximized();
        if (fullScreen || maximised)
        {
            Windowed = Windowed with { Maximised = maximised, FullScreen = fullScreen };
            return;
        }
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var place = Raylib.GetWindowPosition();
        if (width > 0 && height > 0) Windowed = new WindowSettings(width, height, new WindowPlace((int)place.X, (int)place.Y));
    }

    /// <summary>Puts the window back where it was, if that is still on a monitor, and maximised or full screen as it was.</summary>
    private void RestoreRemembered()
    {
        if (Windowed.Place is { } place && OnAMonitor(place)) Raylib.SetWindowPosition(place.X, place.Y);
        if (Windowed.FullScreen) Raylib.ToggleBorderlessWindowed();
        else if (Windowed.Maximised) Raylib.MaximizeWindow();
    }

    /// <summary>Whether the window's title bar would be on a monitor, where the player can grab it.</summary>
    private static bool OnAMonitor(WindowPlace place)
    {
        const int Grip = 48;
        for (int monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var corner = Raylib.GetMonitorPosition(monitor);
            int width = Raylib.GetMonitorWidth(monitor), height = Raylib.GetMonitorHeight(monitor);
            if (place.X + Grip > corner.X && place.X + Grip < corner.X + width && place.Y >= corner.Y && place.Y + Grip < corner.Y + height)
                return true;
        }
        return false;
    }

    /// <summary>
    /// A first start's window: a portrait one most of the monitor's height, which leaves room for the desktop's
    /// panels and the title bar. The monitor and the window are measured in the same units at any display scale.
    /// </summary>
    private void SizeFromMonitor()
    {
        int monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        if (monitorHeight <= 0) return;
        int height = Math.Max(MinimumHeight * 4 / 3, (int)(monitorHeight * MonitorShare));
        Windowed = Windowed with { Width = height * 9 / 16, Height = height };
        Raylib.SetWindowSize(Windowed.Width, Windowed.Height);
        var corner = Raylib.GetMonitorPosition(Raylib.GetCurrentMonitor());
        int monitorWidth = Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());
        Raylib.SetWindowPosition((int)corner.X + (monitorWidth - Windowed.Width) / 2, (int)corner.Y + (monitorHeight - Windowed.Height) / 2);
    }

    /// <summary>Shrinks a remembered size that no longer fits the monitor.</summary>
    private void FitOnMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int maxWidth = Raylib.GetMonitorWidth(monitor), maxHeight = Raylib.GetMonitorHeight(monitor);
        if (maxWidth <= 0 || maxHeight <= 0) return;
        if (Windowed.Width <= maxWidth && Windowed.Height <= maxHeight) return;
        float shrink = MathF.Min((float)maxWidth / Windowed.Width, (float)maxHeight / Windowed.Height);
        Windowed = Windowed with { Width = (int)(Windowed.Width * shrink), Height = (int)(Windowed.Height * shrink) };
        Raylib.SetWindowSize(Windowed.Width, Windowed.Height);
    }
}
