/*
 * Feeds the quad batch a sequence of frames with one box and notes which ones it really draws.
 * Movement is measured from the last drawn position, not the last frame, so small steps add up
 * until they pass a pixel. The batch carries that state from frame to frame, so the order of the
 * sequence matters.
 */
using System.Numerics;
using Quandora.Desktop.Window.Shapes;
using Quandora.Platform.SceneGraph;
using Quandora.Tests.Support;
using Raylib_cs;

namespace Quandora.Tests.Desktop;

/// <summary>What the quad batch draws again, in a real (hidden) window.</summary>
[Collection(GameStaticsCollection.Name)]
[Trait("Category", "Window")]
public sealed class QuadBatchRedrawTests
{
    [WindowFact]
    public void A_slow_move_is_drawn_once_it_passes_a_pixel_and_where_it_stops_and_any_other_change_at_once()
    {
        using var window = new HiddenWindow();
        using var batch = new QuadBatch();
        // Returns what Finish reports: whether this frame was drawn.
        bool Frame(float x, float alpha = 1)
        {
            batch.Begin(64, 64, Color.Black, redraw: false);
            var colour = new Vector4(1, 1, 1, alpha);
            batch.Shape(new Affine(1, 0, 0, 1, 0, 0), new Vec2(x, 20), new ShapeStyle(new Vec2(8, 8), 2, colour, colour), 1);
            return batch.Finish();
        }
        // Takes a function so that the loss is reported before the frame is recorded.
        bool Lost(Func<bool> frame)
        {
            batch.TargetLost();
            return frame();
        }

        (string, bool)[] frames =
        [
            ("first", Frame(10)),
            ("the same", Frame(10)),
            ("0.4 px on", Frame(10.4f)),
            ("0.8 px from the drawn one", Frame(10.8f)),
            ("1.2 px from the drawn one", Frame(11.2f)),
            ("0.4 px on again", Frame(11.6f)),
            ("stopped there", Frame(11.6f)),
            ("stopped, drawn", Frame(11.6f)),
            ("3 px on", Frame(14.6f)),
            ("faded", Frame(14.6f, 0.5f)),
            ("the same, the target lost", Lost(() => Frame(14.6f, 0.5f))),
            ("the same again", Frame(14.6f, 0.5f)),
        ];
        // After the draw at 10, the steps to 10.4 and 10.8 are skipped and 11.2 is drawn. 11.6 is
        // only 0.4 further, so it waits until a second frame at 11.6 shows that the box has
        // stopped.
        Assert.Equal([("first", true), ("the same", false), ("0.4 px on", false), ("0.8 px from the drawn one", false),
            ("1.2 px from the drawn one", true), ("0.4 px on again", false), ("stopped there", true), ("stopped, drawn", false),
            ("3 px on", true), ("faded", true), ("the same, the target lost", true), ("the same again", false)], frames);
    }
}
