using Quandora.Platform.SceneGraph;

namespace Quandora.Desktop.Window;

/// <summary>Where the canvas sits in the window: scaled uniformly to fit, centred, in whole pixels (y down).</summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height, Vec2 Canvas)
{
    public Letterbox(int x, int y, int width, int height) : this(x, y, width, height, new Vec2(Scene.CanvasWidth, Scene.CanvasHeight))
    {
    }

    /// <summary>The portrait canvas in the window.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight) => Fit(windowWidth, windowHeight, new Vec2(Scene.CanvasWidth, Scene.CanvasHeight));

    public static Letterbox Fit(int windowWidth, int windowHeight, Vec2 canvas)
    {
        float scale = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        int width = Math.Max(1, (int)MathF.Round(canvas.X * scale));
        int height = Math.Max(1, (int)MathF.Round(canvas.Y * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, canvas);
    }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => Width / Canvas.X;

    /// <summary>A window point in canvas units (y up), or null outside the canvas.</summary>
    public Vec2? ToCanvas(float windowX, float windowY)
    {
        float u = (windowX - X) / Width, v = (windowY - Y) / Height;
        if (u < 0 || u > 1 || v < 0 || v > 1) return null;
        return new Vec2(u * Canvas.X, (1 - v) * Canvas.Y);
    }
}
