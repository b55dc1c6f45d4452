namespace Quandora.Share;

/// <summary>The answer of a solved riddle, from the game screen.</summary>
public sealed class ScreenshotGameAnswer : ScreenshotBase
{
    protected override string FirstLine => "Riddle solved! Check out the answer.";
}
