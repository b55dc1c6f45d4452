namespace Quandora.Share;

/// <summary>The player's progress, from the home screen.</summary>
public sealed class ScreenshotMainMenu : ScreenshotBase
{
    protected override string FirstLine => "I'm playing #quandora. Check out my progress!";
}
