/*
 * Checks that following the window's minimised state stops and restores the game clock.
 */
using Quandora.Desktop.Hosts;
using Quandora.Platform.Time;

namespace Quandora.Tests.Desktop;

public class MinimisedPauseTests
{
    [Fact]
    public void Minimising_stops_the_clock_and_restoring_gives_back_the_scale_it_had()
    {
        var clock = new GameClock { TimeScale = 0.5f };
        var pause = new MinimisedPause(clock);
        pause.Follow(false);
        Assert.Equal(0.5f, clock.TimeScale);
        pause.Follow(true);
        // A repeated call must not store the stopped clock's 0 as the scale to restore.
        pause.Follow(true);
        Assert.Equal(0, clock.TimeScale);
        pause.Follow(false);
        Assert.Equal(0.5f, clock.TimeScale);
    }
}
