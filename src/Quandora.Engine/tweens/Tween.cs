using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Tweens;

/// <summary>Animates one property of one target over a duration, shaped by an ease, with optional loops.</summary>
public abstract class Tween : Playable
{
    private readonly double inverseDuration;
    private double loopStart;
    private long loop;

    private protected Tween(TweenEngine engine, object? target, float duration) : base(engine, target)
    {
        Duration = Math.Max(0, duration);
        inverseDuration = Duration > 0 ? 1.0 / Duration : 0;
        playLength = Duration;
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>How far the Back eases overshoot.</summary>
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;

    /// <summary>Number of loops, -1 for endless.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>Plays it again from its start values, delay included.</summary>
    public void Restart()
    {
        if (IsActive && Parent is null) Rewind();
    }

    internal void ChangeLoops(int count, LoopType type)
    {
        EnsureNotNested("loops");
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        playLength = Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;
    }

    internal void ChangeDelay(float seconds)
    {
        EnsureNotNested("the delay");
        Delay = Math.Max(0, seconds);
    }

    /// <summary>Writes the property at normalised time <paramref name="t"/> of one pass (the ease is applied here).</summary>
    private protected abstract void Apply(float t);

    /// <summary>The longest a fade lasts when the player asks for less motion.</summary>
    public const float CalmFade = 0.2f;

    private protected sealed override void Render(double time)
    {
        if (Duration <= 0) { RenderEnd(); return; }
        bool calm = Engine.ReducedMotion && Channel != Pose.None;
        if (calm && (Loops < 0 || Channel != Pose.Alpha))
        {
            RenderCalm();
            return;
        }
        // The playhead only moves forward, except back to 0 on a restart, so loops are counted as it passes them.
        if (time < loopStart) { loopStart = 0; loop = 0; }
        while (time >= loopStart + Duration) { loopStart += Duration; loop++; }
        float t = calm ? (float)Math.Min(1, (time - loopStart) / Math.Min(Duration, CalmFade)) : (float)((time - loopStart) * inverseDuration);
        Apply(IsBackward(loop) ? 1 - t : t);
    }

    private protected sealed override void RenderEnd()
    {
        long lastLoop = Loops < 0 ? 0 : Loops - 1;
        Apply(IsBackward(lastLoop) ? 0 : 1);
    }

    /// <summary>
    /// With less motion a move, a turn, a scale or a punch shows where it ends at once and what loops for ever stays
    /// where it starts (each pass of a fade takes <see cref="CalmFade"/> at most); the tween still ends when it would have.
    /// </summary>
    private void RenderCalm()
    {
        if (Loops < 0) Apply(0);
        else RenderEnd();
    }

    private bool IsBackward(long loopIndex) => LoopType == LoopType.Yoyo && (loopIndex & 1) == 1;
}
