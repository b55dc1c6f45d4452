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
        // Where the card fits its lines, it takes the new text's height before it shows.
        Owner.Scene.Arrangements.Reput(Owner);
        Owner.SetActive(explanation.Length > 0);
    }
}
