using System.Numerics;
using Quandora.Desktop.Window;
using Quandora.Desktop.Window.Shapes;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tests.Support;
using Raylib_cs;

namespace Quandora.Tests.Desktop;

/// <summary>Thin slices of a radial fill, drawn on a quad trimmed to them, in a real (hidden) window.</summary>
[Collection(GameStaticsCollection.Name)]
[Trait("Category", "Window")]
public sealed class RaySliceTests
{
    [WindowFact]
    public void A_thin_slice_of_a_radial_fill_is_drawn_whole_at_any_turn()
    {
        using var window = new HiddenWindow();
        using var batch = new QuadBatch();
        using var target = new CanvasTarget();
        const int size = 96;
        const float radius = 40;
        target.EnsureSize(size, size);
        foreach (float amount in new[] { 0.05f, 0.2f })
        foreach (float turn in new[] { 0f, 33f, 140f, 251f })
        {
            var white = new Vector4(1, 1, 1, 1);
            var toPixels = Affine.Trs(new Vec2(48, 48), turn, Vec2.One);
            CanvasFrame.Draw(batch, target, Color.Black, redraw: true, quads =>
                quads.Shape(toPixels, Vec2.Zero, new ShapeStyle(new Vec2(radius, radius), radius, white, white, Fill: FillMethod.Radial, Amount: amount), 1));

            var pixels = target.ReadRgb().Pixels;
            float lit = 0;
            for (int i = 0; i < pixels.Length; i += 3) lit += pixels[i] / 255f;
            float expected = amount * MathF.PI * radius * radius;
            // Smoothing adds up to half a pixel along the edges; a slice cut short by its quad loses more than that.
            float edges = 2 * radius + amount * MathF.Tau * radius;
            Assert.True(lit > expected - 3 && lit < expected + edges / 2, $"a slice of {amount} turned {turn} lit {lit} pixels, not {expected}");
        }
    }
}
