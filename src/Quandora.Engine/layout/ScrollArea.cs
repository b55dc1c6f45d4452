using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Layout;

/// <summary>
/// A vertical viewport over a taller content child: the mouse wheel, a drag and the keys scroll
/// it, with a little inertia after a drag. The viewport clips what it shows.
/// </summary>
public sealed class ScrollArea : Component
{
    private float velocity;

    public SceneObject? Content { get; set; }

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep { get; set; } = 160;

    /// <summary>How far the content is scrolled down from its top, in canvas units.</summary>
    public float Offset
    {
        get => Content is null ? 0 : Content.AnchoredPosition.Y - TopPosition;
        set
        {
            if (Content is null) return;
            float clamped = Math.Clamp(value, 0, MaxOffset);
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = new Vec2(p.X, TopPosition + clamped);
        }
    }

    public float MaxOffset
    {
        get
        {
            if (Content is null || !IsAttached) return 0;
            Content.Layout?.RebuildIfDirty();
            return MathF.Max(0, ContentHeight - Owner.Size.Y);
        }
    }

    /// <summary>The content's anchored y when its top edge meets the viewport's top edge.</summary>
    private float TopPosition
    {
        get
        {
            var content = Content!;
            var viewport = Owner.Size;
            float anchorY = content.AnchorMin.Y == content.AnchorMax.Y ? content.AnchorMin.Y : 1;
            float viewportTopFromAnchor = viewport.Y * (1 - anchorY);
            return viewportTopFromAnchor - (1 - content.Pivot.Y) * ContentHeight;
        }
    }

    /// <summary>The content's height in the viewport's units: a scaled content scrolls as far as it is drawn.</summary>
    private float ContentHeight => Content!.Size.Y * MathF.Abs(Content.LocalScale.Y);

    public void ScrollBy(float delta)
    {
        velocity = 0;
        Offset += delta;
    }

    public void ScrollToTop() => ScrollBy(-Offset);

    internal void DragBy(float deltaY, float dt)
    {
        Offset += deltaY;
        if (dt > 0) velocity = deltaY / dt;
    }

    internal void StopInertia() => velocity = 0;

    internal void Advance(float dt)
    {
        if (velocity == 0 || dt <= 0) return;
        Offset += velocity * dt;
        velocity *= MathF.Exp(-5f * dt);
        if (MathF.Abs(velocity) < 20 || Offset <= 0 || Offset >= MaxOffset) velocity = 0;
    }
}
