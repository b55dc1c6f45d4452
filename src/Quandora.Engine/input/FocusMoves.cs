using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Input;

/// <summary>
/// Where each key takes the keyboard's focus among the controls of a front. For Tab a list is one stop, entered at
/// the control focused there last, else at its first one in view; the arrows go to the nearest control that way,
/// and stay within a list once in it.
/// </summary>
public sealed class FocusMoves(Predicate<SceneObject> seeThrough)
{
    private readonly Dictionary<ScrollArea, Button> lastInList = new();

    public List<Button> Controls(SceneObject front) => Focusables.In(front, seeThrough);

    public bool CanFocus(Button button, SceneObject front) => Focusables.CanFocus(button, front, seeThrough);

    public void Remember(ScrollArea list, Button button) => lastInList[list] = button;

    /// <summary>The next stop after <paramref name="current"/> (or before it), round from the last to the first.</summary>
    public Button? Tab(SceneObject front, Button? current, bool forward)
    {
        var controls = Controls(front);
        var stops = FocusGeometry.ReadingOrder(Stops(front, controls), stop => stop.Box);
        if (stops.Count == 0) return null;
        var currentList = current is null ? null : Focusables.ListOf(current.Owner, front);
        int at = stops.FindIndex(s => s.List is null ? s.Control == current : s.List == currentList);
        int next = at < 0 ? (forward ? 0 : stops.Count - 1) : (at + (forward ? 1 : -1) + stops.Count) % stops.Count;
        return stops[next].Control ?? Entry(front, stops[next].List!, controls);
    }

    /// <summary>Where a front's focus starts: its default button, else its home's first control, else its close control, else its first control.</summary>
    public Button? Start(SceneObject front, KeyControls keys)
    {
        if (keys.DefaultButtonOf(front) is { } preferred && CanFocus(preferred, front)) return preferred;
        var controls = Controls(front);
        if (keys.HomeOf(front) is { } home)
        {
            if (home.GetComponent<Button>() is { } itself && CanFocus(itself, front)) return itself;
            var inHome = controls.Where(c => c.Owner == home || c.Owner.IsDescendantOf(home)).ToList();
            if (inHome.Count > 0)
                return Focusables.ListOf(inHome[0].Owner, front) is { } list ? Entry(front, list, controls) : InReadingOrder(inHome)[0];
        }
        if (keys.CancelButtonOf(front) is { } cancel && CanFocus(cancel, front)) return cancel;
        return Tab(front, null, forward: true);
    }

    /// <summary>The nearest control in the direction; within a list only the list's controls, from outside only those in view.</summary>
    public Button? Arrow(SceneObject front, Button current, Direction direction)
    {
        var controls = Controls(front);
        var list = Focusables.ListOf(current.Owner, front);
        var candidates = list is not null
            ? InList(front, list, controls)
            : controls.Where(c => Focusables.ListOf(c.Owner, front) is not { } l || InView(c, l)).ToList();
        candidates.Remove(current);
        int best = FocusGeometry.Nearest(Box(current), candidates.Select(Box).ToList(), direction);
        if (best >= 0) return candidates[best];
        if (list is null || direction is Direction.Up or Direction.Down) return null;
        // Within a list Left and Right run on from the end of one row to the next.
        var ordered = InReadingOrder(InList(front, list, controls));
        int at = ordered.IndexOf(current) + (direction == Direction.Right ? 1 : -1);
        return at >= 0 && at < ordered.Count ? ordered[at] : null;
    }

    /// <summary>Home and End: the list's first and last control; Page Up and Page Down: a screenful of rows up or down, a row kept in view.</summary>
    public Button? WithinList(SceneObject front, Button current, ScrollArea list, Key key)
    {
        var ordered = InReadingOrder(InList(front, list, Controls(front)));
        if (ordered.Count == 0) return null;
        if (key == Key.Home) return ordered[0];
        if (key == Key.End) return ordered[^1];
        var box = Box(current);
        int rows = Math.Max(1, (int)(FocusGeometry.Bounds(list.Owner).Height / (box.Height * 1.1f)) - 1);
        var at = current;
        for (int i = 0; i < rows && Arrow(front, at, key == Key.PageDown ? Direction.Down : Direction.Up) is { } next; i++) at = next;
        return at;
    }

    /// <summary>The control that follows a lost one in reading order, from where that stood; else the last one.</summary>
    public Button? After(SceneObject front, RectF lost)
    {
        var ordered = InReadingOrder(Controls(front));
        var centre = lost.Center;
        foreach (var control in ordered)
        {
            var c = Box(control).Center;
            bool sameRow = MathF.Abs(c.Y - centre.Y) <= lost.Height / 2;
            if (sameRow ? c.X > centre.X : c.Y < centre.Y) return control;
        }
        return ordered.Count > 0 ? ordered[^1] : null;
    }

    private Button Entry(SceneObject front, ScrollArea list, List<Button> controls)
    {
        var inList = InList(front, list, controls);
        if (lastInList.TryGetValue(list, out var last) && inList.Contains(last)) return last;
        var ordered = InReadingOrder(inList);
        return ordered.FirstOrDefault(c => InView(c, list)) ?? ordered[0];
    }

    private static List<(Button? Control, ScrollArea? List, RectF Box)> Stops(SceneObject front, List<Button> controls)
    {
        var stops = new List<(Button?, ScrollArea?, RectF)>();
        var lists = new HashSet<ScrollArea>();
        foreach (var control in controls)
        {
            if (Focusables.ListOf(control.Owner, front) is not { } list) stops.Add((control, null, Box(control)));
            else if (lists.Add(list)) stops.Add((null, list, FocusGeometry.Bounds(list.Owner)));
        }
        return stops;
    }

    private static List<Button> InList(SceneObject front, ScrollArea list, List<Button> controls) =>
        controls.Where(c => Focusables.ListOf(c.Owner, front) == list).ToList();

    private static bool InView(Button control, ScrollArea list)
    {
        var box = Box(control);
        var view = FocusGeometry.Bounds(list.Owner);
        return box.Y >= view.Y && box.YMax <= view.YMax;
    }

    private static List<Button> InReadingOrder(IEnumerable<Button> controls) => FocusGeometry.ReadingOrder(controls, Box);

    public static RectF Box(Button control) => FocusGeometry.Bounds(control.Owner);
}
