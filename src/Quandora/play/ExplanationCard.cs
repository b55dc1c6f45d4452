using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Play;

/// <summary>The card that says why an answer is right; hidden for a riddle without an explanation.</summary>
public sealed class ExplanationCard : Controller
{
    public Text explanationText = null!;

    public void Show(string explanation)
    {
        explanationText.Value = explanation;
        Owner.SetActive(explanation.Length > 0);
    }
}
