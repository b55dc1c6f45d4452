namespace Quandora.Platform.Tweens;

/// <summary>A tween of a value of type <typeparamref name="T"/> of its target.</summary>
public abstract class Tween<T> : Tween where T : struct
{
    private bool isFrom;
    private bool isRelative;

    private protected T start;
    private protected T end;

    private protected Tween(TweenEngine engine, object? target, T end, float duration) : base(engine, target, duration) =>
        this.end = end;

    /// <summary>The value it starts from (known once it has started, or at once for a from tween).</summary>
    public T StartValue => start;

    /// <summary>True when the values are offsets from the value the property had (relative or from-relative).</summary>
    private protected bool IsOffsetMotion { get; private set; }

    /// <summary>
    /// Turns it into a from tween: the property jumps to the end value given at creation now, and the tween
    /// animates it back to the value it has at this moment.
    /// </summary>
    public Tween<T> From()
    {
        EnsureNotStarted("From");
        var current = Read();
        start = end;
        end = current;
        return JumpToStart();
    }

    /// <summary>
    /// A from tween with an explicit start: the property jumps to <paramref name="value"/> now and animates to the
    /// end value. With <paramref name="relative"/> both are offsets from the value it has now, so
    /// <c>AnchorPos(obj, Vec2.Zero, d).From(new Vec2(0, -100), relative: true)</c> rises 100 units into place.
    /// </summary>
    public Tween<T> From(T value, bool relative = false)
    {
        EnsureNotStarted("From");
        if (relative)
        {
            var current = Read();
            start = Add(current, value);
            end = Add(current, end);
            IsOffsetMotion = true;
        }
        else start = value;
        return JumpToStart();
    }

    /// <summary>The end value becomes an offset: the tween ends at its start value plus the given end.</summary>
    public Tween<T> SetRelative(bool relative = true)
    {
        EnsureNotStarted("SetRelative");
        if (isFrom) throw new InvalidOperationException("a from tween cannot also be relative; use From(value, relative: true)");
        isRelative = relative;
        IsOffsetMotion = relative;
        return this;
    }

    private protected sealed override void Begin()
    {
        if (!isFrom)
        {
            start = Read();
            if (isRelative) end = Add(start, end);
        }
        Prepare();
    }

    /// <summary>Adjusts start and end once they are known, before the first write.</summary>
    private protected virtual void Prepare() { }

    private protected abstract T Read();

    private protected abstract void Write(T value);

    private protected abstract T Add(T a, T b);

    private Tween<T> JumpToStart()
    {
        isFrom = true;
        Write(start);
        return this;
    }
}
