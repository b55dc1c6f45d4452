using Quandora.Platform.SceneGraph;

namespace Quandora.Data;

/// <summary>Holds the riddle catalogue and, position for position, the play state of each riddle.</summary>
public sealed class QuestionsManager : Controller
{
    public QuestionsObject questionsObject = new();

    /// <summary>Replaced by a new list at every load of the save file.</summary>
    public List<QuestionPlayMode> questionsPlayMode = new();
}
