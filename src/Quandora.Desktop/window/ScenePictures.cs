using Raylib_cs;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Window;

/// <summary>Pictures of the scene, drawn apart from the window's back buffer, RGB, rows from the top.</summary>
internal static class ScenePictures
{
    /// <summary>A picture of <paramref name="shown"/> at the portrait canvas's 1080 x 1920, with what only pictures show, and without what they leave out.</summary>
    /// <remarks>
    /// A shared picture is of the portrait column at its full size whatever the window's size: a scene laid out for
    /// another window (wide, or so small that it draws its texts larger) is laid out for the column for it, and back.
    /// </remarks>
    public static RgbImage Column(SceneRenderer renderer, Scene? shown, Color background)
    {
        var column = new Vec2(Scene.CanvasWidth, Scene.CanvasHeight);
        if (shown is null || shown.WindowSize == column) return Of(renderer, shown, (int)column.X, (int)column.Y, background, DrawnIn.ScreenOnly);
        var window = shown.WindowSize;
        shown.FitWindow(column.X, column.Y);
        shown.Host.Layout();
        try
        {
            return Of(renderer, shown, (int)column.X, (int)column.Y, background, DrawnIn.ScreenOnly);
        }
        finally
        {
            shown.FitWindow(window.X, window.Y);
            shown.Host.Layout();
        }
    }

    /// <summary>A picture of <paramref name="shown"/> at this size, without what <paramref name="leftOut"/> says; the background alone without a scene.</summary>
    public static RgbImage Of(SceneRenderer renderer, Scene? shown, int width, int height, Color background, DrawnIn leftOut)
    {
        var canvas = shown?.CanvasSize ?? new Vec2(Scene.CanvasWidth, Scene.CanvasHeight);
        // Drawn on its own even when the window has the size: a picture shows what the screen leaves out.
        using var full = new CanvasTarget();
        full.EnsureSize(width, height);
        full.Begin();
        if (shown is not null) renderer.Render(shown.Root, Letterbox.Fit(width, height, canvas), width, height, background, oneOff: true, redraw: true, leftOut);
        else Raylib.ClearBackground(background);
        full.End();
        return full.ReadRgb();
    }
}
