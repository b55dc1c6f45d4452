using System.Collections;
using Quandora.Platform.Time;

namespace Quandora.Platform.SceneGraph;

/// <summary>
/// Base of the game's controllers. The host calls the lifecycle steps; controllers reach the
/// clock, tweens, input, log and services through <see cref="Host"/>.
/// </summary>
public abstract class Controller : Component
{
    internal bool Created;
    internal bool Started;

    public GameHost Host => Scene.Host;

    internal override void OwnerCreated()
    {
        if (Created) return;
        Created = true;
        OnCreated();
    }

    internal override void OwnerBecameActive() => OnBecameActive();
    internal override void OwnerDeactivated()
    {
        OnDeactivated();
        if (!TimersOutliveObject)
        {
            Host.Scheduler.CancelInvoke(this, CallOutlivesObject);
            Host.Routines.StopAll(this);
        }
    }

    /// <summary>
    /// False for a controller whose delayed calls and routines belong to its screen or popup: they end when the
    /// object is deactivated, so nothing it planned fires over another screen.
    /// </summary>
    protected virtual bool TimersOutliveObject => true;

    /// <summary>Where the timers end with the object, a delayed call of that name that runs all the same.</summary>
    protected virtual bool CallOutlivesObject(string methodName) => false;

    internal override void OwnerDestroyed()
    {
        OnDestroyed();
        Host.Scheduler.CancelInvoke(this);
        Host.Routines.StopAll(this);
    }

    /// <summary>Once, when the object is built or instantiated, after the scene wired it.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Each time the object turns active in the tree.</summary>
    protected internal virtual void OnBecameActive() { }

    protected internal virtual void OnDeactivated() { }

    /// <summary>Once, before the controller's first frame.</summary>
    protected internal virtual void OnSceneStart() { }

    protected internal virtual void OnFrame() { }

    /// <summary>50 times a second of scaled time.</summary>
    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnDestroyed() { }

    /// <summary>The methods that <see cref="Invoke"/> reaches by name; a controller that asks for delayed calls lists them.</summary>
    protected internal virtual DelayedCalls DelayedCalls => DelayedCalls.None;

    /// <summary>Calls the method of this controller named <paramref name="methodName"/> after that many seconds of scaled time.</summary>
    public void Invoke(string methodName, float seconds) => Host.Scheduler.Invoke(this, methodName, seconds);

    public bool IsInvoking(string methodName) => Host.Scheduler.IsInvoking(this, methodName);

    public void CancelInvoke() => Host.Scheduler.CancelInvoke(this);

    public Routine StartRoutine(IEnumerator steps) => Host.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Host.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Host.Routines.StopAll(this);
}
