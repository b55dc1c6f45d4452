namespace Quandora.Share;

/// <summary>The answer just found, from the victory screen.</summary>
public sealed class ScreenshotVictory : ScreenshotBase
{
    protected override string FirstLine => "Riddle solved! Check out the answer.";
}
