using System.Numerics;
using Quandora.Desktop.Window;
using Quandora.Desktop.Window.Shapes;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Tests.Support;
using Raylib_cs;

namespace Quandora.Tests.Desktop;

/// <summary>Frames whose still ends come from layers, against the same frames drawn whole, in a real (hidden) window.</summary>
[Collection(GameStaticsCollection.Name)]
[Trait("Category", "Window")]
public sealed class QuadLayerTests
{
    private const int Size = 96;
    private static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    [WindowFact]
    public void A_drift_between_a_still_backdrop_and_a_still_front_looks_as_drawn_whole_and_a_changed_front_is_drawn_again()
    {
        using var window = new HiddenWindow();
        // The front at the top of the frame, and under a badge that changes in every frame.
        Assert.Equal(Expected, Layered(badge: false));
        Assert.Equal(Expected, Layered(badge: true));
    }

    // The front (3 quads) has to stay still for two drawn frames before it is kept, and its change drops its
    // layer until it has stayed still again. The backdrop, a plain gradient, is drawn with its own program in
    // every frame: the frames drawn whole draw it with the full shader, which is what it is compared with.
    private static readonly (int Frame, int FromLayers)[] Expected = [(1, 0), (2, 0), (3, 3), (4, 3), (5, 0), (6, 0), (7, 3), (8, 3)];

    private static readonly Vector4 LastFront = new(0.2f, 0.6f, 0.9f, 0.7f);

    private static List<(int Frame, int FromLayers)> Layered(bool badge)
    {
        using var layered = new QuadBatch();
        using var whole = new QuadBatch();
        using var layeredTarget = new CanvasTarget();
        using var wholeTarget = new CanvasTarget();
        layeredTarget.EnsureSize(Size, Size);
        wholeTarget.EnsureSize(Size, Size);

        var used = new List<(int Frame, int FromLayers)>();
        for (int frame = 1; frame <= 8; frame++)
        {
            var front = frame < 5 ? new Vector4(0.9f, 0.5f, 0.1f, 0.6f) : LastFront;
            float? badgeAlpha = badge ? 0.3f + 0.05f * frame : null;
            Assert.True(Draw(layered, layeredTarget, redraw: false, moverX: 14 + 3 * frame, front, badgeAlpha));
            Draw(whole, wholeTarget, redraw: true, moverX: 14 + 3 * frame, front, badgeAlpha);
            used.Add((frame, layered.QuadsFromLayers));
            AssertAlike(wholeTarget.ReadRgb(), layeredTarget.ReadRgb(), frame);
        }

        // A target that has lost its picture (a window's back buffer once shown) gets the same frame again, from the layer.
        layeredTarget.Begin();
        Raylib.ClearBackground(Color.Red);
        layeredTarget.End();
        layered.TargetLost();
        Assert.True(Draw(layered, layeredTarget, redraw: false, moverX: 14 + 3 * 8, LastFront, badge ? 0.3f + 0.05f * 8 : null));
        Assert.Equal(3, layered.QuadsFromLayers);
        AssertAlike(wholeTarget.ReadRgb(), layeredTarget.ReadRgb(), 9);
        return used;
    }

    /// <summary>A gradient backdrop, a small box drifting over it, translucent cards in front, and maybe a badge over them.</summary>
    private static bool Draw(QuadBatch batch, CanvasTarget target, bool redraw, float moverX, Vector4 front, float? badgeAlpha)
    {
        return CanvasFrame.Draw(batch, target, Color.Black, redraw, quads =>
        {
            quads.Shape(Identity, new Vec2(48, 48), new ShapeStyle(new Vec2(48, 48), 0, new Vector4(0.1f, 0.1f, 0.3f, 1), new Vector4(0.3f, 0.1f, 0.2f, 1)), 1);
            quads.Shape(Identity, new Vec2(moverX, 40), new ShapeStyle(new Vec2(6, 6), 2, new Vector4(1, 1, 1, 0.5f), new Vector4(1, 1, 1, 0.5f)), 1);
            quads.Shape(Identity, new Vec2(30, 48), new ShapeStyle(new Vec2(28, 44), 8, front, front, Softness: 3), 4);
            quads.Shape(Identity, new Vec2(62, 48), new ShapeStyle(new Vec2(30, 40), 10, front, new Vector4(1, 1, 1, 0.3f)), 1);
            quads.Shape(Identity, new Vec2(50, 70), new ShapeStyle(new Vec2(20, 8), 4, new Vector4(1, 1, 1, 1), new Vector4(1, 1, 1, 1)), 1);
            if (badgeAlpha is { } a) quads.Shape(Identity, new Vec2(70, 20), new ShapeStyle(new Vec2(8, 8), 8, new Vector4(1, 0.2f, 0.2f, a), new Vector4(1, 0.2f, 0.2f, a)), 1);
        });
    }

    private static void AssertAlike(RgbImage expected, RgbImage actual, int frame)
    {
        int worst = 0;
        for (int i = 0; i < expected.Pixels.Length; i++) worst = Math.Max(worst, Math.Abs(expected.Pixels[i] - actual.Pixels[i]));
        Assert.True(worst <= 2, $"frame {frame}: a channel differs by {worst} from the frame drawn whole");
    }
}
