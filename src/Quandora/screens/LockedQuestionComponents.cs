using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Screens;

/// <summary>The widgets of the cell of a locked riddle.</summary>
public sealed class LockedQuestionComponents : Component
{
    public Text questionNumber = null!;
    public Text difficultyLevel = null!;
    public Image DarkBg = null!;
}
