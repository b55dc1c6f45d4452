using Quandora.Desktop.Audio;
using Quandora.Platform.Time;

namespace Quandora.Desktop.Hosts;

/// <summary>
/// Stops the game's clock and holds its sound while the window is minimised, and gives back the time scale it
/// had and the sound where it was.
/// </summary>
internal sealed class MinimisedPause(GameClock clock, ISoundPause? sound = null)
{
    private float? scaleBefore;

    public void Follow(bool minimised)
    {
        if (minimised && scaleBefore is null)
        {
            scaleBefore = clock.TimeScale;
            clock.TimeScale = 0;
            sound?.SetPaused(true);
        }
        else if (!minimised && scaleBefore is { } scale)
        {
            clock.TimeScale = scale;
            scaleBefore = null;
            sound?.SetPaused(false);
        }
    }
}
