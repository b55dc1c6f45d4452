using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;

namespace Quandora.Tests.Support;

/// <summary>A canvas-sized picture of one colour, standing in for the drawn frame.</summary>
public sealed class BlankCapture : IScreenCapture
{
    public RgbImage Capture() => new((int)Scene.CanvasWidth, (int)Scene.CanvasHeight, new byte[(int)Scene.CanvasWidth * (int)Scene.CanvasHeight * 3]);
}
