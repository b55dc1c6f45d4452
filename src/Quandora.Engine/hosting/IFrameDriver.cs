using Quandora.Platform.Input;
using Quandora.Platform.Services;

namespace Quandora.Platform.Hosting;

/// <summary>What a host puts around each frame of the loop: where time and input come from, and where the picture goes.</summary>
public interface IFrameDriver
{
    /// <summary>The player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Starts a frame: reads the player's input into <paramref name="input"/> and returns the frame's length in seconds.</summary>
    float BeginFrame(InputFrame input);

    /// <summary>Switches between the window and full screen (F11).</summary>
    void ToggleFullScreen();

    /// <summary>Shows the updated scene, before the end-of-frame routines read it.</summary>
    void Present();

    /// <summary>The last drawn frame, or null when nothing is drawn.</summary>
    RgbImage? CaptureDrawn();
}
