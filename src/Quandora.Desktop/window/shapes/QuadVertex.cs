using System.Numerics;
using System.Runtime.InteropServices;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window.Shapes;

/// <summary>How one layer of an image is drawn: a rounded box (or a texture) with its colours, edge and fill.</summary>
internal readonly record struct ShapeStyle(
    Vec2 HalfSize, float Radius, Vector4 Top, Vector4 Bottom,
    float Softness = 0, float Outline = 0, FillMethod Fill = FillMethod.Horizontal, float Amount = 1, uint Texture = 0);

/// <summary>One corner of a quad, with everything the shader needs to draw the quad.</summary>
[StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
internal struct QuadVertex
{
    public Vector2 Position;
    /// <summary>The point in the shape's own space (boxes, pictures), or in the atlas (glyphs).</summary>
    public Vector2 Local;
    public Vector2 HalfSize;
    /// <summary>Radius, softness, outline, and the kind of quad.</summary>
    public Vector4 Edge;
    /// <summary>Fill mode (0 whole, then 1 + <see cref="FillMethod"/>) and amount.</summary>
    public Vector2 Fill;
    public Vector4 Top;
    public Vector4 Bottom;
}
