using Quandora.Platform.SceneGraph;

namespace Quandora.Desktop.Window;

/// <summary>Where the portrait canvas sits in the window: scaled uniformly to fit, centred, in whole pixels (y down).</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / Scene.CanvasWidth, windowHeight / Scene.CanvasHeight);
        int width = Math.Max(1, (int)MathF.Round(Scene.CanvasWidth * scale));
        int height = Math.Max(1, (int)MathF.Round(Scene.CanvasHeight * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point in canvas units (y up), or null outside the canvas.</summary>
    public Vec2? ToCanvas(float windowX, float windowY)
    {
        float u = (windowX - X) / Width, v = (windowY - Y) / Height;
        if (u < 0 || u > 1 || v < 0 || v > 1) return null;
        return new Vec2(u * Scene.CanvasWidth, (1 - v) * Scene.CanvasHeight);
    }
}
