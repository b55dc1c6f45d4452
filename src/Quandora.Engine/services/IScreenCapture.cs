namespace Quandora.Platform.Services;

/// <summary>The drawn frame, readable after it is drawn (in end-of-frame routines).</summary>
public interface IScreenCapture
{
    RgbImage Capture();
}
