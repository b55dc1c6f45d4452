using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Tweens;

/// <summary>
/// What the tween engine plays: a <see cref="Tween"/> or a <see cref="Timeline"/>. It starts on the first
/// engine update after it is made, waits its delay, plays, and is dropped when it completes or is killed.
/// </summary>
public abstract class Playable
{
    private Action? onComplete;
    private double elapsed;
    private bool ended;
    private Timeline? parent;

    private protected Playable(TweenEngine engine, object? target)
    {
        Engine = engine;
        SetTargetObject(target);
        Moved = Owner;
        engine.Register(this);
    }

    internal TweenEngine Engine { get; }

    /// <summary>The timeline this plays in; null when the engine plays it on its own.</summary>
    public Timeline? Parent
    {
        get => parent;
        internal set
        {
            parent = value;
            Engine.NoteLeaving();
        }
    }

    /// <summary>What the tween animates (an object, a widget, the mixer); kills and restarts find tweens by it.</summary>
    public object? Target { get; private set; }

    public object? Id { get; internal set; }

    /// <summary>The part of its object's pose it moves, if any; a return to rest ends it.</summary>
    internal Pose Channel { get; set; }

    /// <summary>The object whose pose it moves, whatever target it is later given for kills and restarts.</summary>
    private SceneObject? Moved { get; }

    /// <summary>Seconds waited before playing; inside a timeline it moves the start later.</summary>
    public float Delay { get; internal set; }

    /// <summary>Played on unscaled time, so a time scale of 0 does not stop it.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>True from creation until it completes or is killed.</summary>
    public bool IsActive => !ended;

    /// <summary>True once it has read its start values and begun to play.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>The scene object the tween writes to; when it is destroyed the tween ends silently.</summary>
    internal SceneObject? Owner { get; private set; }

    internal bool IsPlayedByEngine => !ended && parent is null;

    internal bool IsTargetGone => Owner is { IsDestroyed: true };

    /// <summary>True once an update has reached it, even if it is still waiting its delay.</summary>
    internal bool HasAdvanced => HasStarted || elapsed > 0;

    /// <summary>Seconds of play after the delay, every loop included; infinite for endless loops.</summary>
    internal double PlayLength => playLength;

    private protected double playLength;

    /// <summary>Reads the start values, once, when the playhead first reaches it.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the state at <paramref name="time"/> seconds of play, below <see cref="PlayLength"/>.</summary>
    private protected abstract void Render(double time);

    /// <summary>Writes the final state.</summary>
    private protected abstract void RenderEnd();

    /// <summary>Completes it at once: the final values, then the completion callback.</summary>
    public void Complete()
    {
        if (ended) return;
        if (Parent is not null) throw new InvalidOperationException("complete the timeline, not a tween inside it");
        if (IsTargetGone) { EndSilently(); return; }
        EnsureBegun();
        RenderEnd();
        Finish();
    }

    /// <summary>Stops it where it is, without its completion callback (or completes it first when asked).</summary>
    public void Kill(bool complete = false)
    {
        if (complete && Parent is null) Complete();
        else EndSilently();
    }

    internal void SetTargetObject(object? target)
    {
        Target = target;
        Owner = target switch
        {
            SceneObject obj => obj,
            Component { IsAttached: true } widget => widget.Owner,
            _ => null,
        };
    }

    internal void SetCompletion(Action? action) => onComplete = action;

    /// <summary>True while it (or, for a timeline, one of its items) moves those parts of the object's pose.</summary>
    internal virtual bool Moves(SceneObject obj, Pose parts) => IsActive && (Channel & parts) != 0 && ReferenceEquals(Moved, obj);

    internal bool Targets(object target) => ReferenceEquals(Target, target) || ReferenceEquals(Owner, target);

    /// <summary>One frame of the engine's clock for a playable that is not in a timeline.</summary>
    internal void Advance(double delta)
    {
        if (IsTargetGone) { EndSilently(); return; }
        elapsed += delta;
        double time = elapsed - Delay;
        if (time < 0) return;
        if (Seek(time)) Finish();
    }

    /// <summary>Moves the playhead to <paramref name="time"/> seconds of play; true once it reached the end.</summary>
    internal bool Seek(double time)
    {
        EnsureBegun();
        if (time >= PlayLength)
        {
            RenderEnd();
            return true;
        }
        Render(time);
        return false;
    }

    /// <summary>Ends it as completed and runs its completion callback.</summary>
    internal void Finish()
    {
        if (ended) return;
        ended = true;
        Engine.NoteLeaving();
        onComplete?.Invoke();
    }

    /// <summary>Ends it with no further writes and no callbacks.</summary>
    internal virtual void EndSilently()
    {
        ended = true;
        Engine.NoteLeaving();
    }

    /// <summary>Back to the beginning of the delay; the values already read are kept.</summary>
    private protected void Rewind()
    {
        elapsed = 0;
        if (HasStarted) Render(0);
    }

    private protected void EnsureNotNested(string what)
    {
        if (Parent is not null) throw new InvalidOperationException($"set {what} before the tween goes into a timeline");
    }

    private protected void EnsureNotStarted(string what)
    {
        if (HasStarted || elapsed > 0) throw new InvalidOperationException($"{what} must be set when the tween is made, before it plays");
    }

    private void EnsureBegun()
    {
        if (HasStarted) return;
        HasStarted = true;
        Begin();
    }
}
