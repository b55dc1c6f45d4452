using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Support;

/// <summary>Where an object lies on the canvas, as an axis-aligned box.</summary>
public readonly record struct WorldBounds(float X0, float Y0, float X1, float Y1)
{
    public float CentreX => (X0 + X1) / 2;

    public static WorldBounds Of(SceneObject obj)
    {
        var r = obj.LocalRect;
        var a = obj.WorldMatrix.Apply(new Vec2(r.X, r.Y));
        var b = obj.WorldMatrix.Apply(new Vec2(r.XMax, r.YMax));
        return new WorldBounds(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    public bool Overlaps(WorldBounds other) => X0 < other.X1 && other.X0 < X1 && Y0 < other.Y1 && other.Y0 < Y1;

    /// <summary>The empty height between this box and one above or below it.</summary>
    public float GapTo(WorldBounds other) => MathF.Max(other.Y0 - Y1, Y0 - other.Y1);
}
