using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>The widgets of the cell of a riddle in play.</summary>
public sealed class CurrentQuestionComponents : Component
{
    public Text questionNumber = null!;
    public Text revealedLetters = null!;
}
