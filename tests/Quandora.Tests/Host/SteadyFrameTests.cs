/*
 * Measures managed allocations while a finished screen idles. The test picks a screen by name,
 * lets it settle, then compares the thread's allocation counter before and after 180 frames.
 */
using Quandora.Platform.Input;
using Quandora.Screens;
using Quandora.Tests.Robustness;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;

namespace Quandora.Tests.Host;

/// <summary>Once a screen has settled, a frame of the game's update allocates nothing.</summary>
[Collection(GameStaticsCollection.Name)]
public class SteadyFrameTests
{
    /// <summary>
    /// Each name needs a matching case in the switch below; an unmatched one would pass through
    /// without showing a screen.
    /// </summary>
    public static TheoryData<string> Screens => ["home", "home, the keys in use", "grid", "riddle"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_settled_screen_allocates_nothing_in_its_frames(string screen)
    {
        using var f = new GameFixture();
        switch (screen)
        {
            case "home": f.Show(UIManager.HomeScreen); break;
            case "home, the keys in use": f.Show(UIManager.HomeScreen); f.Key(Key.Tab); break;
            case "grid": f.Show(UIManager.SelectScreen); break;
            case "riddle": f.Start(1); break;
        }
        f.T.Advance(5);

        // The counter covers this thread alone, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.T.Frames(180);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
