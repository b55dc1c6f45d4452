using Quandora.Platform.Tweens;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Input;

/// <summary>
/// The arrow keys scroll a list by a row, Page Up and Page Down by a screenful, Home and End to its ends; while the
/// keyboard's focus rests on a control, the arrows move the focus instead, and within the list the other keys too.
/// </summary>
public sealed class ScrollKeys : Controller
{
    /// <summary>What the focus ring keeps clear around a control scrolled into view, in canvas units.</summary>
    private const float ViewMargin = 30;

    public ScrollArea scrollArea = null!;
    public float rowStep = 254;
    public KeyboardFocus? focus;

    /// <summary>Where the rows' gaps lie past a whole number of rows: the keys stop there, so that no row shows a sliver.</summary>
    public float rowPhase;

    private Tween? glide;
    private float target;

    protected internal override void OnFrame()
    {
        var input = Host.Input;
        // A screenful of whole rows, one row kept in view, so that no row stops half under the header.
        float page = MathF.Max(1, MathF.Floor(scrollArea.Owner.Size.Y / rowStep) - 1) * rowStep;
        if (focus?.IsWithin(Owner) == true) return;
        bool arrowsFree = focus?.Focused is null;
        float? delta = null;
        if (input.KeyPressed(Key.Down) && arrowsFree) delta = rowStep;
        else if (input.KeyPressed(Key.Up) && arrowsFree) delta = -rowStep;
        else if (input.KeyPressed(Key.PageDown)) delta = page;
        else if (input.KeyPressed(Key.PageUp)) delta = -page;
        else if (input.KeyPressed(Key.Home)) delta = float.NegativeInfinity;
        else if (input.KeyPressed(Key.End)) delta = float.PositiveInfinity;
        if (delta is { } step) GlideBy(step);
    }

    /// <summary>The stop nearest to an offset: the top, or a gap between two rows at the top edge.</summary>
    private float RowStop(float offset)
    {
        float rows = MathF.Round((offset - rowPhase) / rowStep);
        return rows <= 0 ? 0 : rows * rowStep + rowPhase;
    }

    private void GlideBy(float step)
    {
        float from = glide is { IsActive: true } ? target : scrollArea.Offset;
        GlideTo(float.IsInfinity(step) ? from + step : RowStop(from + step));
    }

    /// <summary>Scrolls smoothly to <paramref name="offset"/>, from wherever the list stands now.</summary>
    public void GlideTo(float offset)
    {
        target = Math.Clamp(offset, 0, scrollArea.MaxOffset);
        if (glide is { IsActive: true }) Host.Tweens.Kill(glide);
        glide = Host.Tweens.Float(() => scrollArea.Offset, v => scrollArea.Offset = v, target, 0.18f).SetUpdate(unscaled: true);
    }

    /// <summary>
    /// Scrolls at once so that <paramref name="item"/>, a child of the list's content, shows: the list stays at its
    /// top when the item shows there, and otherwise the item's row stands about a third of the way down, at a stop
    /// between rows. No item leaves the list at its top.
    /// </summary>
    public void ShowAtOnce(SceneObject? item)
    {
        if (glide is { IsActive: true }) Host.Tweens.Kill(glide);
        scrollArea.Offset = 0;
        if (item is null) return;
        scrollArea.Content?.Layout?.RebuildIfDirty();
        var view = FocusGeometry.Bounds(scrollArea.Owner);
        var box = FocusGeometry.Bounds(item);
        float depth = view.YMax - box.YMax;
        if (depth + box.Height + ViewMargin <= view.Height) return;
        float fullyShown = depth + box.Height + ViewMargin - view.Height, topClear = depth - ViewMargin;
        scrollArea.Offset = Math.Clamp(RowStop(depth - view.Height / 3), fullyShown, MathF.Max(fullyShown, topClear));
    }

    /// <summary>Scrolls <paramref name="list"/> so that <paramref name="box"/>, a focused control's, shows with its ring.</summary>
    public static void IntoView(ScrollArea list, RectF box)
    {
        var view = FocusGeometry.Bounds(list.Owner);
        float down = box.Y - ViewMargin < view.Y ? view.Y - (box.Y - ViewMargin)
            : box.YMax + ViewMargin > view.YMax ? view.YMax - (box.YMax + ViewMargin) : 0;
        if (down == 0) return;
        float target = list.Offset + down;
        // A control in the first or last row takes the list to its end, so the list's own margin there shows.
        var padding = list.Content?.GetComponent<LayoutGroup>()?.Padding ?? Padding.None;
        if (target < padding.Top) target = 0;
        else if (target > list.MaxOffset - padding.Bottom) target = list.MaxOffset;
        if (list.Owner.GetComponent<ScrollKeys>() is { } keys) keys.GlideTo(target);
        else list.Offset = target;
    }
}
