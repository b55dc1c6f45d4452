/*
 * Drives three timing helpers with made-up clock values in seconds, so nothing sleeps and results
 * do not depend on the machine. Each helper remembers earlier calls, so the lines of a test form
 * one timeline and cannot be reordered.
 */
using Quandora.Desktop.Window;

namespace Quandora.Tests.Desktop;

public sealed class FramePacingTests
{
    [Fact]
    public void Frames_count_from_start_to_start_and_the_rest_of_a_frame_is_what_remains_of_its_sixtieth()
    {
        var pacer = new FramePacer(60);
        // With no frame begun there is nothing to wait for.
        Assert.Equal(0, pacer.Rest(5));
        Assert.Equal(0, pacer.Begin(10));
        // 4 ms into a frame of about 16.67 ms leaves about 12.67 ms.
        Assert.Equal(1 / 60.0 - 0.004, pacer.Rest(10.004), 9);
        // 50 ms is past the frame's end, so the rest stops at zero instead of going negative.
        Assert.Equal(0, pacer.Rest(10.05));
        Assert.Equal(0.05, pacer.Begin(10.05), 9);
        // A clock that steps back gives no negative frame.
        Assert.Equal(0, pacer.Begin(9));
    }

    [Fact]
    public void A_frame_the_screen_already_shows_is_not_presented_until_the_window_may_have_lost_it()
    {
        var policy = new PresentPolicy();
        bool Present(bool changed, double now, bool minimised = false, bool focused = true) =>
            policy.ShouldPresent(changed, minimised, focused, now);

        Assert.True(Present(changed: false, 0));            // the first frame
        Assert.False(Present(changed: false, 0.1));
        Assert.True(Present(changed: true, 0.2));
        Assert.False(Present(changed: false, 0.3));
        // Losing focus forces one present, though nothing changed; the next call shows it is not
        // repeated.
        Assert.True(Present(changed: false, 0.3, focused: false));
        Assert.False(Present(changed: false, 0.4, focused: false));
        // Being minimised outweighs a changed picture.
        Assert.False(Present(changed: true, 0.5, minimised: true, focused: false));
        Assert.True(Present(changed: false, 0.6, focused: false));   // restored
        // Only 0.9 seconds have passed since the present at 0.6.
        Assert.False(Present(changed: false, 1.5, focused: false));
        Assert.True(Present(changed: false, 1.6, focused: false));   // a second since the last
    }

    [Fact]
    public void The_c_heap_is_trimmed_at_most_twice_a_second_and_only_after_a_drawn_frame()
    {
        int trims = 0;
        var heap = new NativeHeap(() => trims++);
        (bool Drawn, double Now, int Trims)[] frames =
        [
            (false, 1.0, 0),    // nothing drawn yet
            (true, 1.0, 1),
            (true, 1.2, 1),     // too soon
            (false, 1.6, 2),    // the frame drawn at 1.2 freed something
            (false, 2.5, 2),    // nothing drawn since
            (true, 2.6, 3),
        ];
        // Trims is a running total: at 1.6 the last trim is 0.6 seconds old and the frame drawn at
        // 1.2 is still owed one.
        foreach (var (drawn, now, expected) in frames)
        {
            heap.AfterFrame(drawn, now);
            Assert.Equal(expected, trims);
        }
    }
}
