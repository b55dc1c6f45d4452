using Quandora.Platform;

namespace Quandora.Screens;

/// <summary>The widgets of the cell of a riddle in play.</summary>
public sealed class CurrentQuestionComponents : Component
{
    public Text questionNumber = null!;
    public Text revealedLetters = null!;
}
