/*
 * Tests OpaqueFill.Covers with one quad per named case. Quad starts from an opaque, upright box
 * that exactly fills the target and changes only what the case name asks for, so a wrong answer
 * points to a single condition. The names are matched as strings, so a name changed in Cases but
 * not in Quad would silently build the plain box.
 */
using System.Numerics;
using Quandora.Desktop.Window;
using Quandora.Desktop.Window.Shapes;

namespace Quandora.Tests.Desktop;

/// <summary>Which first quads the fill program may draw in place of the full shader.</summary>
public sealed class OpaqueFillTests
{
    private const int Width = 540, Height = 960;
    private static readonly Vector4 Top = new(0.1f, 0.1f, 0.3f, 1), Bottom = new(0.3f, 0.1f, 0.2f, 1);

    public static TheoryData<string, bool> Cases => new()
    {
        { "the window's gradient, its quad grown past the edges", true },
        { "the box bigger than the window", true },
        { "a pixel short of the right edge", false },
        { "rounded corners", false },
        { "a soft edge", false },
        { "an outline", false },
        { "half filled", false },
        { "translucent at the bottom", false },
        { "a picture", false },
        { "clipped", false },
        { "turned", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_an_opaque_upright_plain_box_over_the_whole_target_is_a_fill(string box, bool fill)
    {
        var (corners, key) = Quad(box);
        Assert.Equal(fill, OpaqueFill.Covers(corners, key, Width, Height));
    }

    /// <summary>A box's quad as the batch records it: corners from the top left, counter-clockwise, grown by a margin, y down in pixels.</summary>
    private static (QuadVertex[] Corners, QuadKey Key) Quad(string box)
    {
        var half = box switch
        {
            "the box bigger than the window" => new Vector2(Width, Height),
            "a pixel short of the right edge" => new Vector2(Width / 2f - 0.5f, Height / 2f),
            _ => new Vector2(Width / 2f, Height / 2f),
        };
        // Half size and centre both lose half a pixel, so the box runs from 0 to 539 of 540.
        var centre = box == "a pixel short of the right edge" ? new Vector2(Width / 2f - 0.5f, Height / 2f) : new Vector2(Width / 2f, Height / 2f);
        // In order: corner radius, softness, outline width and the kind of shape.
        var edge = box switch
        {
            "rounded corners" => new Vector4(12, 0, 0, ShapeShader.Box),
            "a soft edge" => new Vector4(0, 4, 0, ShapeShader.Box),
            "an outline" => new Vector4(0, 0, 3, ShapeShader.Box),
            "a picture" => new Vector4(0, 0, 0, ShapeShader.Picture),
            _ => new Vector4(0, 0, 0, ShapeShader.Box),
        };
        const float margin = 2;
        // The margin pushes even the box that is a pixel short out to 541, so corner positions
        // alone cannot decide coverage. A turn of 0.01 radians brings the bottom left corner about
        // 2.8 pixels inside the target.
        float hx = half.X + margin, hy = half.Y + margin, turn = box == "turned" ? 0.01f : 0;
        // Local y points up, so the top left corner has a positive y; the position below subtracts
        // it to get y down.
        Vector2[] local = [new(-hx, hy), new(-hx, -hy), new(hx, -hy), new(hx, hy)];
        var corners = new QuadVertex[4];
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(local[i].X * MathF.Cos(turn) - local[i].Y * MathF.Sin(turn), local[i].X * MathF.Sin(turn) + local[i].Y * MathF.Cos(turn));
            corners[i] = new QuadVertex
            {
                Position = new Vector2(centre.X + p.X, centre.Y - p.Y),
                Local = local[i],
                HalfSize = half,
                Edge = edge,
                Fill = box == "half filled" ? new Vector2(1, 0.5f) : Vector2.Zero,
                Top = Top,
                Bottom = box == "translucent at the bottom" ? Bottom with { W = 0.5f } : Bottom,
            };
        }
        // A picture differs in its key as well as its edge, and the clip leaves most of the target
        // uncovered.
        var key = new QuadKey(box == "a picture" ? 7u : 0, box == "clipped" ? new PixelRect(0, 0, 100, 100) : null);
        return (corners, key);
    }
}
