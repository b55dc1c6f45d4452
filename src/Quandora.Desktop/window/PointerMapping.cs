using Quandora.Platform.SceneGraph;

namespace Quandora.Desktop.Window;

/// <summary>
/// Where the mouse points on the canvas. The mouse comes in the desktop's units and the canvas is fitted to the window's
/// pixels, of which a display with a content scale above 1 (200 %) has more than units.
/// </summary>
internal readonly record struct PointerMapping(int ScreenWidth, int RenderWidth, int RenderHeight, Vec2 Canvas)
{
    public float PixelsPerUnit => ScreenWidth > 0 ? (float)RenderWidth / ScreenWidth : 1;

    /// <summary>The mouse at (<paramref name="x"/>, <paramref name="y"/>) in the desktop's units, in canvas units; null off the canvas.</summary>
    public Vec2? ToCanvas(float x, float y) => Letterbox.Fit(RenderWidth, RenderHeight, Canvas).ToCanvas(x * PixelsPerUnit, y * PixelsPerUnit);
}
