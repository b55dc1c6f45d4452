namespace Quandora.Desktop.Window;

/// <summary>
/// The window's frame clock, for frames the window shows and frames it only runs: the seconds between
/// two frames' starts, and what is left of a frame to sleep away when nothing is shown.
/// </summary>
internal sealed class FramePacer(double framesPerSecond)
{
    private readonly double period = 1 / framesPerSecond;
    private double start = double.NaN;

    /// <summary>Starts a frame at <paramref name="now"/> seconds; the seconds since the last frame started, 0 for the first.</summary>
    public double Begin(double now)
    {
        double elapsed = double.IsNaN(start) ? 0 : Math.Max(0, now - start);
        start = now;
        return elapsed;
    }

    /// <summary>The seconds left of the frame begun last, at <paramref name="now"/>.</summary>
    public double Rest(double now) => double.IsNaN(start) ? 0 : Math.Clamp(start + period - now, 0, period);

    /// <summary>Sleeps what is left of the frame (Raylib's own wait spins through its last part).</summary>
    public void SleepRest(double now)
    {
#pragma warning disable RS0030 // the frame loop's own pacing, on the one thread the game runs on
        Thread.Sleep(TimeSpan.FromSeconds(Rest(now)));
#pragma warning restore RS0030
    }
}
