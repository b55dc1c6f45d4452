/*
 * Keeps a list of delayed calls and fires those whose due time the game clock has reached. Invoke
 * finds the method by reflection, through a cache shared by all instances, and queues it; RunDue
 * takes due entries out and calls them. Nothing fires between calls to RunDue.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quandora.Platform;

/// <summary>Delayed calls of a controller's method by its name, on scaled time.</summary>
public sealed class Scheduler
{
    /// <summary>
    /// A name without a match is stored as null, so a later Invoke with it throws without a second
    /// search.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly GameClock clock;
    private readonly List<Pending> pending = new();

    private readonly record struct Pending(Controller Target, string Name, MethodInfo Method, double Due, long Order);

    private long order;

    public Scheduler(GameClock clock) => this.clock = clock;

    public int PendingCount => pending.Count;

    public void Invoke(Controller target, string methodName, float seconds)
    {
        var method = Resolve(target.GetType(), methodName)
            ?? throw new MissingMethodException(target.GetType().Name, methodName);
        // A negative delay counts as zero, and the rising order number makes calls with equal due
        // times fire in the order they were queued.
        pending.Add(new Pending(target, methodName, method, clock.Time + Math.Max(0, seconds), order++));
    }

    public bool IsInvoking(Controller target, string methodName) =>
        pending.Exists(p => p.Target == target && p.Name == methodName);

    public void CancelInvoke(Controller target) => pending.RemoveAll(p => p.Target == target);

    /// <summary>Fires every call that is due, earliest first.</summary>
    internal void RunDue()
    {
        // The list is searched afresh after each call, because the called method may queue or
        // cancel entries.
        while (true)
        {
            int best = -1;
            for (int i = 0; i < pending.Count; i++)
            {
                var p = pending[i];
                if (p.Due > clock.Time + 1e-9) continue;
                if (best < 0 || p.Due < pending[best].Due || (p.Due == pending[best].Due && p.Order < pending[best].Order)) best = i;
            }
            if (best < 0) return;
            var call = pending[best];
            // Removed before the call, so the method can queue itself again and IsInvoking no
            // longer counts this entry.
            pending.RemoveAt(best);
            if (call.Target.Owner.IsDestroyed) continue;
            call.Method.Invoke(call.Target, null);
        }
    }

    private static MethodInfo? Resolve(Type type, string name) => Methods.GetOrAdd((type, name), key =>
        key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
}
