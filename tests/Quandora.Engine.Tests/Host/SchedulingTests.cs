/*
 * Covers work that controllers put off: delayed calls by name, routines that wait, and fixed
 * steps. Each test starts a scene with one controller, schedules something, moves the host's clock
 * on by frames or seconds, and reads what the controller recorded. Delayed calls go through a
 * table that each controller class supplies, so a name works only if it is listed there. Delayed
 * calls, timed waits and fixed steps follow scaled time, which a time scale of zero holds still.
 */
using System.Collections;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;

namespace Quandora.Tests.Host;

public class SchedulingTests
{
    /// <summary>
    /// Supplies a protected method and a virtual one from a base class, so that the table in Timed
    /// has to reach inherited and overridden members.
    /// </summary>
    private abstract class Chiming : Controller
    {
        public readonly List<(string What, double At)> Marks = new();
        protected void Inherited() => Marks.Add(("inherited", Host.Clock.Time));
        public virtual void Chime() => Marks.Add(("base chime", Host.Clock.Time));
    }

    private sealed class Timed : Chiming
    {
        /// <summary>
        /// One table serves all instances, because each entry receives the controller to act on.
        /// Steps is left out, so invoking it by name throws even though the method exists.
        /// </summary>
        private static readonly DelayedCalls<Timed> Calls = new()
        {
            [nameof(Ring)] = t => t.Ring(),
            [nameof(Hidden)] = t => t.Hidden(),
            [nameof(Inherited)] = t => t.Inherited(),
            [nameof(Chime)] = t => t.Chime(),
            [nameof(Counted)] = t => t.Counted(),
        };

        protected internal override DelayedCalls DelayedCalls => Calls;

        public void Ring() => Marks.Add(("ring", Host.Clock.Time));
        private void Hidden() => Marks.Add(("hidden", Host.Clock.Time));
        public override void Chime() => Marks.Add(("chime", Host.Clock.Time));
        private int Counted()
        {
            Marks.Add(("counted", Host.Clock.Time));
            return Marks.Count;
        }

        /// <summary>
        /// Passes through three kinds of wait: scaled seconds, the next frame, and the end of the
        /// current frame. The marks show how far it has come.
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

    private static (TestHost, Timed) Setup()
    {
        var t = new TestHost();
        var timed = t.Scene.Create("T", t.Scene.Root).AddComponent(new Timed());
        // Runs the first frame, so that the scene has started before a test schedules anything.
        // The caller owns the returned host and must dispose of it.
        t.Frame();
        return (t, timed);
    }

    [Fact]
    public void Delayed_calls_fire_by_the_names_their_controller_lists_after_their_delay()
    {
        var (t, timed) = Setup();
        using var _ = t;
        double start = t.Host.Clock.Time;
        timed.Invoke("Ring", 0.3f);
        timed.Invoke("Hidden", 0.1f);
        t.Advance(0.25);
        // Ring was asked for first, but Hidden is due sooner: due time decides the order, not the
        // order of the requests.
        Assert.Equal(["hidden"], timed.Marks.Select(m => m.What));
        t.Advance(0.1);
        Assert.Equal(["hidden", "ring"], timed.Marks.Select(m => m.What));
        // A call fires on the first frame at or after its due time, so it can be late by up to one
        // frame; the tiny extra absorbs rounding.
        Assert.InRange(timed.Marks[1].At - start, 0.3, 0.3 + TestHost.FrameTime + 1e-6);
        Assert.Throws<MissingMethodException>(() => timed.Invoke("NoSuchMethod", 1));
        Assert.Throws<MissingMethodException>(() => timed.Invoke("Steps", 1));
        // Names are matched with regard to case, so "ring" does not find Ring.
        Assert.Throws<MissingMethodException>(() => timed.Invoke("ring", 1));
    }

    [Fact]
    public void Delayed_calls_reach_inherited_overridden_and_value_returning_methods()
    {
        var (t, timed) = Setup();
        using var _ = t;
        timed.Invoke("Inherited", 0);
        timed.Invoke("Chime", 0);
        timed.Invoke("Counted", 0);
        t.Frame();
        // Calls due in the same frame run in the order they were asked for. The entry "chime"
        // rather than "base chime" shows that the override ran.
        Assert.Equal(["inherited", "chime", "counted"], timed.Marks.Select(m => m.What));
    }

    [Fact]
    public void Time_scale_zero_holds_delayed_calls_and_timed_waits_until_time_runs_again()
    {
        var (t, timed) = Setup();
        using var _ = t;
        timed.Invoke("Ring", 0.2f);
        timed.StartRoutine(timed.Steps());
        t.Host.Clock.TimeScale = 0;
        t.Advance(2);
        // StartRoutine itself recorded "begin", before time was held. Two seconds at scale zero
        // bring neither the call nor the wait any closer.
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
        t.Advance(0.5);
        Assert.Equal(["begin", "half"], timed.Marks.Select(m => m.What));
        t.Frame();
        // The end-of-frame wait starts and ends within this one frame, so a single frame yields
        // both of the last marks.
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

        timed.Marks.Clear();
        timed.Owner.SetActive(true);
        timed.StartRoutine(timed.Steps());
        timed.Invoke("Ring", 0.1f);
        timed.Owner.Destroy();
        t.Advance(0.6);
        // "begin" was recorded inside StartRoutine, before Destroy; nothing scheduled on the
        // controller runs afterwards.
        Assert.Equal(["begin"], timed.Marks.Select(m => m.What));
    }

    private sealed class Caller : Controller
    {
        private static readonly DelayedCalls<Caller> Table = new()
        {
            [nameof(First)] = c => c.First(),
            [nameof(Second)] = c => c.Second(),
            [nameof(Again)] = c => c.Again(),
            [nameof(Fail)] = c => c.Fail(),
        };

        protected internal override DelayedCalls DelayedCalls => Table;

        public readonly List<(string What, long Frame)> Calls = new();
        /// <summary>
        /// A one-time request: the next frame step clears it and then schedules both calls from
        /// inside the frame.
        /// </summary>
        public bool AskInNextFrame;

        protected internal override void OnFrame()
        {
            if (!AskInNextFrame) return;
            AskInNextFrame = false;
            Invoke(nameof(First), 0);
            Invoke(nameof(Second), 0);
        }

        public void First() => Calls.Add(("first", Host.Clock.FrameCount));
        public void Second() => Calls.Add(("second", Host.Clock.FrameCount));

        public void Again()
        {
            Calls.Add(("again", Host.Clock.FrameCount));
            // The limit ends the chain even if a zero delay ran the call at once, so such an error
            // would show up as a wrong count and not as an endless loop.
            if (Calls.Count < 100) Invoke(nameof(Again), 0);
        }

        public void Fail() => throw new InvalidOperationException("the called method failed");
    }

    [Fact]
    public void A_delayed_call_of_0_s_runs_on_the_next_frame_and_one_that_asks_for_itself_runs_once_a_frame()
    {
        using var t = new TestHost();
        var caller = t.Scene.Create("C", t.Scene.Root).AddComponent(new Caller());
        t.Frame();

        caller.AskInNextFrame = true;
        t.Frame();
        long asked = t.Host.Clock.FrameCount;
        // The calls were asked for during the frame that has just run, and a delay of zero must
        // not let them run in that same frame.
        Assert.Empty(caller.Calls);
        t.Frame();
        Assert.Equal([("first", asked + 1), ("second", asked + 1)], caller.Calls);

        caller.Calls.Clear();
        caller.Invoke(nameof(Caller.Again), 0);
        t.Frames(3);
        Assert.Equal(3, caller.Calls.Count);
        Assert.Equal(3, caller.Calls.Select(c => c.Frame).Distinct().Count());
    }

    [Fact]
    public void An_exception_in_a_delayed_call_arrives_as_itself()
    {
        using var t = new TestHost();
        var caller = t.Scene.Create("C", t.Scene.Root).AddComponent(new Caller());
        t.Frame();
        caller.Invoke(nameof(Caller.Fail), 0);
        // Assert.Throws accepts only this exact type, so an exception wrapped on its way out of
        // the frame would fail the test.
        var error = Assert.Throws<InvalidOperationException>(() => t.Frame());
        Assert.Equal("the called method failed", error.Message);
    }

    private sealed class Stepper : Controller
    {
        public readonly List<string> Resumed = new();
        public Routine? ToStop;
        public string Stopper = "";

        /// <summary>
        /// Records its name each time it resumes. The routine named by Stopper then stops the one
        /// in ToStop, which is cleared first so that this happens only once.
        /// </summary>
        public IEnumerator Every(string name)
        {
            while (true)
            {
                yield return null;
                Resumed.Add(name);
                if (name == Stopper && ToStop is { } victim) { ToStop = null; StopRoutine(victim); }
            }
        }
    }

    /// <summary>One of three routines stops itself or one before it when it resumes; the others resume in that frame as always.</summary>
    [Theory]
    [InlineData("first", 0, "first second third", "second third")]
    [InlineData("second", 0, "first second third", "second third")]
    [InlineData("third", 1, "first second third", "first third")]
    public void Stopping_a_routine_while_routines_resume_makes_none_of_the_others_skip_a_frame(string stopper, int stopped, string thatFrame, string nextFrame)
    {
        using var t = new TestHost();
        var stepper = t.Scene.Create("S", t.Scene.Root).AddComponent(new Stepper());
        t.Frame();
        var routines = new[] { "first", "second", "third" }.Select(n => stepper.StartRoutine(stepper.Every(n))).ToArray();
        t.Frame();
        stepper.Resumed.Clear();

        stepper.Stopper = stopper;
        stepper.ToStop = routines[stopped];
        // If stopping took an entry out of a list being walked by index, the later ones would move
        // down: with "first" gone from slot 0, "second" would fill it and the walk would go on to
        // "third". The stopped routine has already resumed in this frame, so all three names are
        // expected.
        t.Frame();
        Assert.Equal(thatFrame, string.Join(' ', stepper.Resumed));
        stepper.Resumed.Clear();
        t.Frame();
        Assert.Equal(nextFrame, string.Join(' ', stepper.Resumed));
        Assert.True(routines[stopped].IsDone);
    }

    [Fact]
    public void Fixed_steps_run_fifty_times_a_second_of_scaled_time()
    {
        using var t = new TestHost();
        var counter = t.Scene.Create("F", t.Scene.Root).AddComponent(new FixedCounter());
        t.Frame();
        // Steps from the starting frame must not count towards the measured second.
        counter.Steps = 0;
        t.Advance(1);
        // A second holds fifty steps; one either way allows for where the frames fall.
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
