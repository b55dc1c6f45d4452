namespace Quandora.Platform.SceneGraph;

public sealed partial class SceneObject
{
    private Vec2 anchoredPosition;
    private Vec2 sizeDelta = new(100, 100);
    private Vec2 anchorMin = Vec2.Half;
    private Vec2 anchorMax = Vec2.Half;
    private Vec2 pivot = Vec2.Half;
    private Vec3 localScale = Vec3.One;

    public Vec2 AnchorMin { get => anchorMin; set { anchorMin = value; SizeChanged(); } }
    public Vec2 AnchorMax { get => anchorMax; set { anchorMax = value; SizeChanged(); } }
    public Vec2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>The size beyond what the anchors give (the whole size when both anchors meet).</summary>
    public Vec2 SizeDelta { get => sizeDelta; set { sizeDelta = value; SizeChanged(); } }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vec2 AnchoredPosition
    {
        get { Parent?.Layout?.RebuildIfDirty(); return anchoredPosition; }
        set => anchoredPosition = value;
    }

    /// <summary>Depth, kept for the z part of positions; it does not change how the object is drawn.</summary>
    public float PositionZ { get; set; }

    public Vec3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Rotation in Euler degrees; z turns the drawing, x and y foreshorten it.</summary>
    public Vec3 LocalEulerAngles { get; set; }

    /// <summary>The size of the rectangle, from the anchors in the parent and <see cref="SizeDelta"/>.</summary>
    public Vec2 Size
    {
        get
        {
            if (anchorMin == anchorMax || Parent is null) return sizeDelta;
            var parentSize = Parent.Size;
            return new Vec2(parentSize.X * (anchorMax.X - anchorMin.X) + sizeDelta.X,
                parentSize.Y * (anchorMax.Y - anchorMin.Y) + sizeDelta.Y);
        }
    }

    /// <summary>Sets the size the rectangle should have, whatever its anchors.</summary>
    public void SetSize(Vec2 size)
    {
        var current = Size;
        SizeDelta = sizeDelta + (size - current);
    }

    /// <summary>The rectangle in the object's own space, the pivot at the origin.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The point of the parent's own space that the anchored position is measured from.</summary>
    private Vec2 AnchorReference
    {
        get
        {
            if (Parent is null) return Vec2.Zero;
            var pr = Parent.LocalRect;
            float minX = pr.X + anchorMin.X * pr.Width, maxX = pr.X + anchorMax.X * pr.Width;
            float minY = pr.Y + anchorMin.Y * pr.Height, maxY = pr.Y + anchorMax.Y * pr.Height;
            return new Vec2(minX + (maxX - minX) * pivot.X, minY + (maxY - minY) * pivot.Y);
        }
    }

    /// <summary>The pivot's position in the parent's space.</summary>
    public Vec3 LocalPosition
    {
        get => new(AnchorReference + AnchoredPosition, PositionZ);
        set
        {
            anchoredPosition = value.XY - AnchorReference;
            PositionZ = value.Z;
        }
    }

    /// <summary>Maps the object's own space (pivot at the origin) into the parent's space.</summary>
    public Affine LocalMatrix
    {
        get
        {
            var e = LocalEulerAngles;
            float sx = localScale.X * MathF.Abs(MathF.Cos(e.Y * (MathF.PI / 180f)));
            float sy = localScale.Y * MathF.Abs(MathF.Cos(e.X * (MathF.PI / 180f)));
            return Affine.Trs(LocalPosition.XY, e.Z, new Vec2(sx, sy));
        }
    }

    /// <summary>Maps the object's own space into canvas space.</summary>
    public Affine WorldMatrix => Parent is null ? LocalMatrix : Parent.WorldMatrix.Then(LocalMatrix);

    public Vec3 WorldPosition
    {
        get
        {
            var p = WorldMatrix.Apply(Vec2.Zero);
            return new Vec3(p, PositionZ);
        }
    }

    /// <summary>The lower-left edge's offset from the lower-left anchor; setting it keeps the upper-right edge.</summary>
    public Vec2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offsetMax = AnchoredPosition + sizeDelta * (Vec2.One - pivot);
            sizeDelta = offsetMax - value;
            anchoredPosition = value + sizeDelta * pivot;
            SizeChanged();
        }
    }

    /// <summary>Adds Euler degrees to the rotation.</summary>
    public void Rotate(Vec3 eulerDegrees) => LocalEulerAngles += eulerDegrees;

    /// <summary>Places the rectangle with both anchors at one point of the parent.</summary>
    public void Anchor(Vec2 anchor, Vec2 position, Vec2 size, Vec2? pivotPoint = null)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = pivotPoint ?? Vec2.Half;
        sizeDelta = size;
        anchoredPosition = position;
        SizeChanged();
    }

    /// <summary>Stretches the rectangle over the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        anchorMin = Vec2.Zero;
        anchorMax = Vec2.One;
        pivot = Vec2.Half;
        sizeDelta = new Vec2(-(left + right), -(top + bottom));
        anchoredPosition = new Vec2((left - right) / 2, (bottom - top) / 2);
        SizeChanged();
    }

    /// <summary>Sets the position that a layout container computed, without rebuilding layouts.</summary>
    internal void SetLaidOutPosition(Vec2 position) => anchoredPosition = position;

    private void SizeChanged() => Layout?.MarkDirty();
}
