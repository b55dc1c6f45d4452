namespace Quandora.Data.Save;

/// <summary>The values a new save file starts with.</summary>
public static class FirstRunSave
{
    public const int StartingHints = 15;

    /// <summary>One more than the twelve input tiles a riddle shows; the last entry stays 0.</summary>
    public const int RemovedInputsLength = 13;

    public static SaveData Record(List<QuestionPlayMode> playModes) => new()
    {
        savedQuestions = playModes,
        savedHints = StartingHints,
        notificationsAllowed = 1f,
    };

    /// <summary>One play state per riddle: riddle 1 unlocked, every other locked, no hints used.</summary>
    public static List<QuestionPlayMode> PlayModes(IReadOnlyList<Question> catalogue)
    {
        var playModes = new List<QuestionPlayMode>(catalogue.Count);
        for (int i = 0; i < catalogue.Count; i++) playModes.Add(PlayMode(catalogue[i], i));
        return playModes;
    }

    public static QuestionPlayMode PlayMode(Question question, int position) => new()
    {
        revealedLetters = new int[question.questionAnswer.Length],
        removedInputs = new int[RemovedInputsLength],
        state = position == 0 ? State.Unlocked : State.Locked,
    };
}
