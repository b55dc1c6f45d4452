using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Time;

/// <summary>
/// Delayed calls of a controller's method by its name, on scaled time. A call runs no earlier than the
/// frame after the one that asked for it, so a call of 0 s never runs inside the step that made it.
/// </summary>
public sealed class Scheduler
{
    private readonly GameClock clock;
    /// <summary>Kept in due order: by due time, and calls due together in the order they were asked for.</summary>
    private readonly List<Pending> pending = new();

    private readonly record struct Pending(Controller Target, string Name, Action<Controller> Call, double Due, long DueFrame);

    public Scheduler(GameClock clock) => this.clock = clock;

    public void Invoke(Controller target, string methodName, float seconds)
    {
        var call = target.DelayedCalls.Find(methodName)
            ?? throw new MissingMethodException(target.GetType().Name, methodName);
        var entry = new Pending(target, methodName, call, clock.Time + Math.Max(0, seconds), clock.FrameCount + 1);
        int at = pending.Count;
        while (at > 0 && pending[at - 1].Due > entry.Due) at--;
        pending.Insert(at, entry);
    }

    public bool IsInvoking(Controller target, string methodName) =>
        pending.Exists(p => p.Target == target && p.Name == methodName);

    public void CancelInvoke(Controller target) => pending.RemoveAll(p => p.Target == target);

    /// <summary>Cancels the target's delayed calls but those whose names <paramref name="keep"/> holds.</summary>
    public void CancelInvoke(Controller target, Predicate<string> keep) => pending.RemoveAll(p => p.Target == target && !keep(p.Name));

    /// <summary>Fires every call that is due, earliest first; calls asked for meanwhile wait for a later frame.</summary>
    internal void RunDue()
    {
        for (int i = 0; i < pending.Count;)
        {
            var call = pending[i];
            if (call.Due > clock.Time + 1e-9) return;
            if (call.DueFrame > clock.FrameCount) { i++; continue; }
            pending.RemoveAt(i);
            if (!call.Target.Owner.IsDestroyed) call.Call(call.Target);
            i = 0;
        }
    }
}
