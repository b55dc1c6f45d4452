namespace Quandora.Data;

/// <summary>The riddle catalogue, in catalogue order; filled at start-up and never changed after.</summary>
public sealed class QuestionsObject
{
    public List<Question> questions = new();
}
