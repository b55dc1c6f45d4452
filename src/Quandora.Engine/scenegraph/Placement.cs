namespace Quandora.Platform.SceneGraph;

/// <summary>Where an object stands in one shape of the canvas: its anchors, pivot, position, size and uniform scale.</summary>
public readonly record struct Placement(Vec2 AnchorMin, Vec2 AnchorMax, Vec2 Pivot, Vec2 Position, Vec2 SizeDelta, float Scale = 1)
{
    /// <summary>Both anchors at one point of the parent.</summary>
    public static Placement At(Vec2 anchor, Vec2 position, Vec2 size, float scale = 1, Vec2? pivot = null) =>
        new(anchor, anchor, pivot ?? Vec2.Half, position, size, scale);

    /// <summary>Where the object stands now.</summary>
    public static Placement Of(SceneObject obj) =>
        new(obj.AnchorMin, obj.AnchorMax, obj.Pivot, obj.AnchoredPosition, obj.SizeDelta, obj.LocalScale.X);

    public Placement Scaled(float scale) => this with { Scale = scale };

    /// <param name="scaled">Whether the scale is set too, else left to what animates it.</param>
    internal void ApplyTo(SceneObject obj, bool scaled)
    {
        obj.AnchorMin = AnchorMin;
        obj.AnchorMax = AnchorMax;
        obj.Pivot = Pivot;
        obj.SizeDelta = SizeDelta;
        obj.AnchoredPosition = Position;
        if (scaled) obj.LocalScale = new Vec3(Scale, Scale, obj.LocalScale.Z);
        obj.MoveRest(Position, scaled ? obj.LocalScale : obj.RestPose.Scale);
    }
}
