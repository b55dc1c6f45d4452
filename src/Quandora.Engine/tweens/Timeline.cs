using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Tweens;

/// <summary>
/// Tweens, callbacks and intervals on one time axis. It runs on linear time (each tween keeps its own ease),
/// reaches each item when its playhead gets there (that is when a tween reads its start values), and completes
/// at its latest end. It cannot be changed once it plays.
/// </summary>
public sealed class Timeline : Playable
{
    private readonly List<Entry> entries = new();
    private double lastInsertStart;

    private sealed class Entry(double start, Playable? item, Action? callback)
    {
        public double Start = start;
        public readonly Playable? Item = item;
        public readonly Action? Callback = callback;
        public bool Done;
    }

    internal Timeline(TweenEngine engine) : base(engine, null) { }

    /// <summary>Seconds from its start to the end of its last item or interval.</summary>
    public float Duration => (float)playLength;

    /// <summary>Places a tween (or a timeline) at <paramref name="time"/> seconds; its own delay moves it later.</summary>
    public Timeline Insert(float time, Playable item) => Place(Math.Max(0, time), item);

    /// <summary>Places a tween after the current end.</summary>
    public Timeline Append(Playable item) => Place(playLength, item);

    /// <summary>Places a tween where the tween inserted or appended last starts (its delay included).</summary>
    public Timeline Join(Playable item) => Place(lastInsertStart, item);

    /// <summary>Calls <paramref name="callback"/> when the playhead reaches <paramref name="time"/>.</summary>
    public Timeline InsertCallback(float time, Action callback)
    {
        EnsureEditable();
        double start = Math.Max(0, time);
        Add(new Entry(start, null, callback));
        playLength = Math.Max(playLength, start);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> at the current end.</summary>
    public Timeline AppendCallback(Action callback)
    {
        EnsureEditable();
        Add(new Entry(playLength, null, callback));
        return this;
    }

    /// <summary>Adds empty time at the end.</summary>
    public Timeline AppendInterval(float seconds)
    {
        EnsureEditable();
        playLength += Math.Max(0, seconds);
        return this;
    }

    /// <summary>Adds empty time at the beginning, moving everything placed so far later.</summary>
    public Timeline PrependInterval(float seconds)
    {
        EnsureEditable();
        double shift = Math.Max(0, seconds);
        foreach (var entry in entries) entry.Start += shift;
        playLength += shift;
        lastInsertStart += shift;
        return this;
    }

    private protected override void Begin() { }

    private Timeline Place(double at, Playable item)
    {
        EnsureEditable();
        Adopt(item);
        double start = at + item.Delay;
        Add(new Entry(start, item, null));
        playLength = Math.Max(playLength, start + item.PlayLength);
        lastInsertStart = start;
        return this;
    }

    private protected override void Render(double time)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Start > time) return;
            if (entry.Done) continue;
            entry.Done = PlayEntry(entry, time);
            if (!IsActive) return;
        }
    }

    private protected override void RenderEnd() => Render(double.PositiveInfinity);

    internal override void EndSilently()
    {
        base.EndSilently();
        foreach (var entry in entries) entry.Item?.EndSilently();
    }

    internal override bool Moves(SceneObject obj, Pose parts)
    {
        if (!IsActive) return false;
        foreach (var entry in entries)
            if (entry.Item is { } item && item.Moves(obj, parts)) return true;
        return false;
    }

    /// <summary>Kills the items of this timeline and its nested timelines that act on <paramref name="target"/>.</summary>
    internal int KillItemsOf(object target) => KillItemsWhere(item => item.Targets(target));

    /// <summary>Kills the items of this timeline and its nested timelines that <paramref name="match"/> picks.</summary>
    internal int KillItemsWhere(Predicate<Playable> match)
    {
        int killed = 0;
        foreach (var entry in entries)
        {
            if (entry.Item is not { IsActive: true } item) continue;
            if (match(item)) { item.EndSilently(); killed++; }
            else if (item is Timeline nested) killed += nested.KillItemsWhere(match);
        }
        return killed;
    }

    /// <summary>Plays one entry up to <paramref name="time"/>; true when it is finished.</summary>
    private static bool PlayEntry(Entry entry, double time)
    {
        if (entry.Callback is not null)
        {
            entry.Done = true;
            entry.Callback();
            return true;
        }
        var item = entry.Item!;
        if (!item.IsActive) return true;
        if (item.IsTargetGone) { item.EndSilently(); return true; }
        if (!item.Seek(time - entry.Start)) return false;
        entry.Done = true;
        item.Finish();
        return true;
    }

    /// <summary>Keeps entries in start order, later insertions after earlier ones at the same time.</summary>
    private void Add(Entry entry)
    {
        int index = entries.Count;
        while (index > 0 && entries[index - 1].Start > entry.Start) index--;
        entries.Insert(index, entry);
    }

    private void Adopt(Playable item)
    {
        if (item.Engine != Engine) throw new ArgumentException("the tween belongs to another engine", nameof(item));
        for (Playable? p = this; p is not null; p = p.Parent)
            if (p == item) throw new ArgumentException("a timeline cannot contain itself", nameof(item));
        if (item.Parent is not null) throw new InvalidOperationException("the tween is already in a timeline");
        if (item.HasAdvanced || !item.IsActive) throw new InvalidOperationException("put a tween into a timeline before it plays");
        if (double.IsInfinity(item.PlayLength)) throw new ArgumentException("endless loops cannot play in a timeline", nameof(item));
        item.Parent = this;
    }

    private void EnsureEditable()
    {
        if (HasAdvanced || !IsActive) throw new InvalidOperationException("a timeline cannot change once it plays");
    }
}
