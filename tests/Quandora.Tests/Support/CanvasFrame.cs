using Quandora.Desktop.Window;
using Quandora.Desktop.Window.Shapes;
using Raylib_cs;

namespace Quandora.Tests.Support;

/// <summary>One frame of quads drawn into a canvas with the blending and culling the scene renderer uses.</summary>
internal static class CanvasFrame
{
    /// <returns>Whether the batch drew the frame.</returns>
    public static bool Draw(QuadBatch batch, CanvasTarget canvas, Color background, bool redraw, Action<QuadBatch> quads)
    {
        canvas.Begin();
        Rlgl.DrawRenderBatchActive();
        Blending.Straight();
        Rlgl.DisableBackfaceCulling();
        batch.Begin(canvas.Width, canvas.Height, background, redraw);
        quads(batch);
        bool drawn = batch.Finish();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        canvas.End();
        return drawn;
    }
}
