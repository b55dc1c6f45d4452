/*
 * Checks that a back press is neither lost nor counted twice when frames and fixed steps do not
 * line up. A controller counts the presses its fixed steps see, while the test counts those it
 * sends.
 */
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Host;

public class BackKeyTests
{
    private sealed class BackCounter : Controller
    {
        public int Seen;
        protected internal override void OnFixedStep()
        {
            if (Host.Input.BackKeyPressed) Seen++;
        }
    }

    [Fact]
    public void Fixed_steps_see_each_back_press_once_even_from_a_frame_without_a_fixed_step()
    {
        using var t = new TestHost();
        var counter = t.Scene.Create("C", t.Scene.Root).AddComponent(new BackCounter());
        t.Frame();
        var back = new InputFrame();
        back.Keys.Add(Key.Back);
        int presses = 0;
        // At 60 frames a second every sixth frame runs no fixed step; the presses land in those frames.
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame % 6 == 5)
            {
                t.Frame(back);
                presses++;
            }
            else t.Frame();
        }
        // The last press lands in frame 59, the final one of the loop, so one more frame is needed
        // for a fixed step to see it.
        t.Frame();
        Assert.Equal(presses, counter.Seen);
    }
}
