/*
 * Builds, combines and inverts transforms as immutable values, so an operation never alters its
 * operands.
 */
namespace Quandora.Platform.SceneGraph;

/// <summary>A 2D affine transform: x' = A x + C y + Tx, y' = B x + D y + Ty.</summary>
public readonly record struct Affine(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>
    /// Scales first, then rotates, then moves: with scale (2, 1) and 90 degrees, the point (1, 0)
    /// lands at (0, 2) plus the translation.
    /// </summary>
    public static Affine Trs(Vec2 translation, float rotationDegrees, Vec2 scale)
    {
        float r = rotationDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, translation.X, translation.Y);
    }

    /// <summary>This transform applied after <paramref name="inner"/>.</summary>
    public Affine Then(Affine inner) => new(
        A * inner.A + C * inner.B, B * inner.A + D * inner.B,
        A * inner.C + C * inner.D, B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx, B * inner.Tx + D * inner.Ty + Ty);

    public Vec2 Apply(Vec2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public bool TryInvert(out Affine inverse)
    {
        float det = A * D - B * C;
        // A scale near zero flattens the plane and cannot be undone: a uniform scale of 0.00003
        // gives about 9e-10 and is refused, with Identity handed out.
        if (MathF.Abs(det) < 1e-9f) { inverse = Identity; return false; }
        float id = 1f / det;
        inverse = new(D * id, -B * id, -C * id, A * id, (C * Ty - D * Tx) * id, (B * Tx - A * Ty) * id);
        return true;
    }

    /// <summary>
    /// The length of the transformed x axis, so a mirrored axis still reads positive.
    /// </summary>
    public float ScaleX => MathF.Sqrt(A * A + B * B);
    public float ScaleY => MathF.Sqrt(C * C + D * D);
}
