using Quandora.Platform.Time;

namespace Quandora.Desktop.Hosts;

/// <summary>Stops the game's clock while the window is minimised and gives back the time scale it had.</summary>
internal sealed class MinimisedPause(GameClock clock)
{
    private float? scaleBefore;

    public void Follow(bool minimised)
    {
        if (minimised && scaleBefore is null)
        {
            scaleBefore = clock.TimeScale;
            clock.TimeScale = 0;
        }
        else if (!minimised && scaleBefore is { } scale)
        {
            clock.TimeScale = scale;
            scaleBefore = null;
        }
    }
}
