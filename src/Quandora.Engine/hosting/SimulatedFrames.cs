using Quandora.Platform.Input;
using Quandora.Platform.Services;

namespace Quandora.Platform.Hosting;

/// <summary>Frames without a window: 60 simulated frames a second, as fast as the machine allows, with no player and no picture.</summary>
public sealed class SimulatedFrames : IFrameDriver
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Seconds of the frames to come.</summary>
    public float FrameLength { get; set; } = FrameTime;

    public bool CloseRequested => false;

    public float BeginFrame(InputFrame input) => FrameLength;

    public void ToggleFullScreen() { }

    public void Present() { }

    public RgbImage? CaptureDrawn() => null;
}
