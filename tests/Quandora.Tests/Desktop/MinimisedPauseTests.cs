/*
 * Drives MinimisedPause with a real clock and a sound that records its calls, to show that only
 * changes of state act.
 */
using Quandora.Desktop.Audio;
using Quandora.Desktop.Hosts;
using Quandora.Platform.Time;

namespace Quandora.Tests.Desktop;

public class MinimisedPauseTests
{
    [Fact]
    public void Minimising_stops_the_clock_and_holds_the_sound_and_restoring_gives_back_both_as_they_were()
    {
        // A scale other than 1 shows that the earlier value comes back, not a fixed 1.
        var clock = new GameClock { TimeScale = 0.5f };
        var sound = new RecordingSound();
        var pause = new MinimisedPause(clock, sound);
        pause.Follow(false);
        Assert.Equal((0.5f, ""), (clock.TimeScale, sound.Calls));
        pause.Follow(true);
        // The repeat must neither add a second "held" nor save the stopped 0 as the scale to
        // restore.
        pause.Follow(true);
        Assert.Equal((0f, "held "), (clock.TimeScale, sound.Calls));
        pause.Follow(false);
        pause.Follow(false);
        Assert.Equal((0.5f, "held released "), (clock.TimeScale, sound.Calls));
    }

    private sealed class RecordingSound : ISoundPause
    {
        public string Calls = "";
        public void SetPaused(bool paused) => Calls += paused ? "held " : "released ";
    }
}
