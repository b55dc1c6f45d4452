/*
 * Draws one translucent picture into an off-screen canvas, then puts it on the window twice within
 * one frame, once with DrawOntoWindow and once with CopyToWindow. Window clears the back buffer
 * before each route and reads it back after, so neither result can hold leftovers of the other.
 * The two pixel arrays must then match exactly, with no tolerance.
 */
using System.Numerics;
using Quandora.Desktop.Window;
using Quandora.Desktop.Window.Shapes;
using Quandora.Platform.SceneGraph;
using Quandora.Tests.Support;
using Raylib_cs;

namespace Quandora.Tests.Desktop;

/// <summary>The first picture is drawn onto the window, the later ones copied: both leave the same pixels.</summary>
[Collection(GameStaticsCollection.Name)]
[Trait("Category", "Window")]
public sealed class CanvasOntoWindowTests
{
    private const int WindowSize = 64, CanvasWidth = 48, CanvasHeight = 40;

    [WindowFact]
    public void A_canvas_drawn_onto_the_window_leaves_the_pixels_a_copy_leaves()
    {
        // Disposal runs in reverse order, so the canvas and the batch go while the window they
        // were made in still exists.
        using var window = new HiddenWindow();
        using var batch = new QuadBatch();
        using var canvas = new CanvasTarget();
        canvas.EnsureSize(CanvasWidth, CanvasHeight);
        DrawTranslucentCards(batch, canvas);

        Raylib.BeginDrawing();
        var drawn = Window(() => canvas.DrawOntoWindow());
        var copied = Window(() => canvas.CopyToWindow(WindowSize));
        Raylib.EndDrawing();

        Assert.Equal(copied, drawn);
        // Two blank results would be equal too, so the picture must also show more than 20
        // distinct colours.
        Assert.True(copied.Distinct().Count() > 20, "the canvas holds more than a few flat colours");
    }

    /// <summary>Cards of several colours and alphas, blended over each other as the game's scenes are.</summary>
    private static void DrawTranslucentCards(QuadBatch batch, CanvasTarget canvas)
    {
        var identity = new Affine(1, 0, 0, 1, 0, 0);
        CanvasFrame.Draw(batch, canvas, new Color(24, 32, 58, 255), redraw: true, quads =>
        {
            quads.Shape(identity, new Vec2(20, 18), new ShapeStyle(new Vec2(16, 12), 5, new Vector4(0.9f, 0.5f, 0.1f, 0.6f), new Vector4(0.2f, 0.6f, 0.9f, 0.4f), Softness: 3), 1);
            quads.Shape(identity, new Vec2(30, 24), new ShapeStyle(new Vec2(14, 10), 8, new Vector4(1, 1, 1, 0.3f), new Vector4(0.5f, 0.9f, 0.2f, 0.8f)), 1);
        });
    }

    /// <summary>The window's back buffer, cleared to another colour, after <paramref name="show"/> put the canvas there.</summary>
    private static Color[] Window(Action show)
    {
        // Magenta marks pixels the canvas leaves alone, so both routes must also cover the same
        // area.
        Raylib.ClearBackground(Color.Magenta);
        show();
        // Raylib queues its draws, so they are flushed before the screen is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
