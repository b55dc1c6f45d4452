using System.Collections;
using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Time;

/// <summary>What a routine yields to wait.</summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame (yielding null does the same).</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume after this frame has been drawn (screen capture happens there).</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume once this many seconds of scaled time have passed; the same duration gives the same wait object.</summary>
    public static Wait Seconds(float seconds)
    {
        // Keyed by the duration's bits: a dictionary on int keys comes compiled with the runtime, one on float
        // keys is compiled during the first frame.
        int key = BitConverter.SingleToInt32Bits(seconds);
        lock (SecondsWaits)
        {
            if (SecondsWaits.TryGetValue(key, out var wait)) return wait;
            wait = new SecondsWait(seconds);
            if (SecondsWaits.Count < MaxCachedDurations) SecondsWaits.Add(key, wait);
            return wait;
        }
    }

    private const int MaxCachedDurations = 256;
    private static readonly Dictionary<int, SecondsWait> SecondsWaits = new();

    internal sealed class FrameWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}

/// <summary>A running routine: an iterator of waits driven by the frame loop.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal double ResumeAt;
    internal bool AtEndOfFrame;
    internal long ResumeFrame;

    internal Routine(Controller owner, IEnumerator steps)
    {
        Owner = owner;
        Stack.Push(steps);
    }

    public Controller Owner { get; }
    public bool IsDone { get; internal set; }
}

/// <summary>Runs routines: each one steps until its next wait, and resumes when the wait is over.</summary>
public sealed class Routines
{
    private readonly GameClock clock;
    private readonly List<Routine> running = new();
    private bool resuming;

    public Routines(GameClock clock) => this.clock = clock;

    public Routine Start(Controller owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        running.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Stops a routine; one stopped while the routines are being resumed leaves the list after that pass.</summary>
    public void Stop(Routine routine)
    {
        routine.IsDone = true;
        if (!resuming) running.Remove(routine);
    }

    public void StopAll(Controller owner)
    {
        foreach (var r in running) if (r.Owner == owner) r.IsDone = true;
        if (!resuming) running.RemoveAll(r => r.Owner == owner);
    }

    internal void ResumeFrameRoutines() => Resume(endOfFrame: false);

    internal void ResumeEndOfFrameRoutines() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        int count = running.Count;
        resuming = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var r = running[i];
                if (r.IsDone || r.AtEndOfFrame != endOfFrame) continue;
                if (!endOfFrame && (clock.FrameCount < r.ResumeFrame || clock.Time + 1e-9 < r.ResumeAt)) continue;
                Step(r);
            }
        }
        finally
        {
            resuming = false;
            running.RemoveAll(r => r.IsDone);
        }
    }

    private void Step(Routine r)
    {
        r.AtEndOfFrame = false;
        while (!r.IsDone)
        {
            if (r.Owner.Owner.IsDestroyed) { r.IsDone = true; return; }
            var top = r.Stack.Peek();
            if (!top.MoveNext())
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) r.IsDone = true;
                continue;
            }
            switch (top.Current)
            {
                case null:
                case Wait.FrameWait:
                    r.ResumeFrame = clock.FrameCount + 1;
                    r.ResumeAt = 0;
                    return;
                case Wait.EndOfFrameWait:
                    r.AtEndOfFrame = true;
                    return;
                case Wait.SecondsWait s:
                    r.ResumeFrame = clock.FrameCount + 1;
                    r.ResumeAt = clock.Time + s.Duration;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    r.Stack.Push(WaitFor(other));
                    continue;
                default:
                    throw new InvalidOperationException($"a routine yielded {top.Current.GetType().Name}, not a wait");
            }
        }
    }

    private static IEnumerator WaitFor(Routine other)
    {
        while (!other.IsDone) yield return null;
    }
}
