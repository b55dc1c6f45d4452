using Quandora.Platform.SceneGraph;
using Quandora.Look;

namespace Quandora.Share;

/// <summary>The share buttons that take the tiles' place when a solved riddle is shown: the answer and the riddle.</summary>
public sealed class ShareAnswerLayout : Controller
{
    public SceneObject[] shareButtons = [];
    public SceneObject screenshotRiddleContainer = null!;
    public SceneObject screenshotAnswerContainer = null!;
    public SceneObject answerLettersLayout = null!;
    public float delay;

    protected internal override void OnBecameActive() => AnimateButtons();

    /// <summary>Each button rises 100 units into place and fades in, 0.2 s after the one before.</summary>
    public void AnimateButtons()
    {
        delay = 0;
        foreach (var button in shareButtons)
        {
            RiseIntoPlace.Play(Host.Tweens, button, delay);
            delay += 0.2f;
        }
    }

    public void ShareAnswer()
    {
        screenshotAnswerContainer.SetActive(true);
        answerLettersLayout.SetActive(false);
        ReportShare("ShareAnswer");
    }

    public void ShareRiddle()
    {
        screenshotRiddleContainer.SetActive(true);
        answerLettersLayout.SetActive(true);
        ReportShare("ShareRiddle");
    }

    private void ReportShare(string location)
    {
        var result = Host.Services.Analytics.CustomEvent("Share", new Dictionary<string, string> { ["Location"] = location });
        Host.Log.Debug("analyticsResult: " + result);
    }
}
