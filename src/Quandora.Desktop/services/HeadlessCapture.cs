using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Look;

namespace Quandora.Desktop.Services;

/// <summary>Without a window there is no drawn frame: a canvas-sized picture of the background colour stands in.</summary>
public sealed class HeadlessCapture : IScreenCapture
{
    public RgbImage Capture()
    {
        int w = (int)Scene.CanvasWidth, h = (int)Scene.CanvasHeight;
        var pixels = new byte[w * h * 3];
        var c = Palette.BackgroundBottom;
        for (int i = 0; i < pixels.Length; i += 3)
        {
            pixels[i] = c.R;
            pixels[i + 1] = c.G;
            pixels[i + 2] = c.B;
        }
        return new RgbImage(w, h, pixels);
    }
}
