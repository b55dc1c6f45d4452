/*
 * Checks delayed calls, routines and fixed steps against a host whose time moves when a test calls
 * Frame or Advance. Timed notes a name and the clock time at each point it reaches, so a test
 * reads the order of events from Marks. Setup adds it to the scene and runs one frame before the
 * test begins.
 */
using System.Collections;
using Quandora.Platform;
using Quandora.Tests.Support;

namespace Quandora.Tests.Host;

public class SchedulingTests
{
    private sealed class Timed : Controller
    {
        public readonly List<(string What, double At)> Marks = new();
        public void Ring() => Marks.Add(("ring", Host.Clock.Time));
        /// <summary>
        /// Private on purpose for the test: Invoke has to find it by name all the same.
        /// </summary>
        private void Hidden() => Marks.Add(("hidden", Host.Clock.Time));

        /// <summary>
        /// A mark follows each kind of wait, so the list shows how far the routine has come.
        /// </summary>
        public IEnumerator Steps()
        {
            Marks.Add(("begin", Host.Clock.Time));
            yield return Wait.Seconds(0.5f);
            Marks.Add(("half", Host.Clock.Time));
            yield return null;
            Marks.Add(("frame", Host.Clock.Time));
            yield return Wait.EndOfFrame;
            Marks.Add(("end of frame", Host.Clock.Time));
        }
    }

    /// <summary>
    /// The caller owns the returned host and disposes it, which is what "using var _ = t" does in
    /// the tests.
    /// </summary>
    private static (TestHost, Timed) Setup()
    {
        var t = new TestHost();
        var timed = t.Scene.Create("T", t.Scene.Root).AddComponent(new Timed());
        t.Frame();
        return (t, timed);
    }

    [Fact]
    public void Delayed_calls_fire_by_name_after_their_delay_including_private_methods()
    {
        var (t, timed) = Setup();
        using var _ = t;
        double start = t.Host.Clock.Time;
        timed.Invoke("Ring", 0.3f);
        timed.Invoke("Hidden", 0.1f);
        // At 0.25 the call due at 0.1 has fired and the one due at 0.3 has not; a further 0.1
        // passes 0.3.
        t.Advance(0.25);
        Assert.Equal(["hidden"], timed.Marks.Select(m => m.What));
        t.Advance(0.1);
        Assert.Equal(["hidden", "ring"], timed.Marks.Select(m => m.What));
        // A call fires on a frame, so it may come up to one frame late; the 1e-6 absorbs rounding.
        Assert.InRange(timed.Marks[1].At - start, 0.3, 0.3 + TestHost.FrameTime + 1e-6);
        Assert.Throws<MissingMethodException>(() => timed.Invoke("NoSuchMethod", 1));
    }

    [Fact]
    public void Time_scale_zero_holds_delayed_calls_and_timed_waits_until_time_runs_again()
    {
        var (t, timed) = Setup();
        using var _ = t;
        timed.Invoke("Ring", 0.2f);
        timed.StartRoutine(timed.Steps());
        t.Host.Clock.TimeScale = 0;
        // Two seconds pass with the scale at zero, far beyond both delays. "begin" is there
        // because StartRoutine ran it before the clock was held.
        t.Advance(2);
        Assert.Equal(["begin"], timed.Marks.Select(m => m.What));
        t.Host.Clock.TimeScale = 1;
        t.Advance(0.6);
        Assert.Equal(["begin", "ring", "half", "frame", "end of frame"], timed.Marks.Select(m => m.What));
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_frame_by_frame()
    {
        var (t, timed) = Setup();
        using var _ = t;
        var routine = timed.StartRoutine(timed.Steps());
        Assert.Equal(["begin"], timed.Marks.Select(m => m.What));
        // The half second ends in the last of these frames, and the null wait then holds the
        // routine until the next one. That next frame gives two marks, since the end-of-frame wait
        // finishes within it.
        t.Advance(0.5);
        Assert.Equal(["begin", "half"], timed.Marks.Select(m => m.What));
        t.Frame();
        Assert.Equal(["begin", "half", "frame", "end of frame"], timed.Marks.Select(m => m.What));
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Deactivation_does_not_stop_routines_or_delayed_calls_but_destroy_does()
    {
        var (t, timed) = Setup();
        using var _ = t;
        timed.StartRoutine(timed.Steps());
        timed.Invoke("Ring", 0.1f);
        timed.Owner.SetActive(false);
        t.Advance(0.6);
        Assert.Contains(timed.Marks, m => m.What == "half");
        Assert.Contains(timed.Marks, m => m.What == "ring");

        // Drops the first half's marks. The "begin" found at the end comes from StartRoutine,
        // which runs before Destroy; nothing waiting after it may add another.
        timed.Marks.Clear();
        timed.Owner.SetActive(true);
        timed.StartRoutine(timed.Steps());
        timed.Invoke("Ring", 0.1f);
        timed.Owner.Destroy();
        t.Advance(0.6);
        Assert.Equal(["begin"], timed.Marks.Select(m => m.What));
    }

    [Fact]
    public void Fixed_steps_run_fifty_times_a_second_of_scaled_time()
    {
        using var t = new TestHost();
        var counter = t.Scene.Create("F", t.Scene.Root).AddComponent(new FixedCounter());
        t.Frame();
        // Discards steps counted during the setup frame. The range of 49 to 51 then leaves room
        // for a step falling just inside or outside the second.
        counter.Steps = 0;
        t.Advance(1);
        Assert.InRange(counter.Steps, 49, 51);
        t.Host.Clock.TimeScale = 0;
        counter.Steps = 0;
        t.Advance(1);
        Assert.Equal(0, counter.Steps);
    }

    private sealed class FixedCounter : Controller
    {
        public int Steps;
        protected internal override void OnFixedStep() => Steps++;
    }
}
