using Quandora.Play;
using Quandora.Platform.SceneGraph;

namespace Quandora.Hints;

/// <summary>On the hints popup: sets the state of its controls each time it opens.</summary>
public sealed class PopupHints : Controller
{
    public SceneObject? screenshotContainer;
    public SceneObject? answerLettersLayout;
    public GameManager gameManager = null!;

    protected internal override void OnBecameActive() => gameManager.InitializeHintPopupUI();
}
