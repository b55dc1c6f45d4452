namespace Quandora.Data;

/// <summary>The play state of one riddle: its hint records and its state.</summary>
[Serializable]
public sealed class QuestionPlayMode
{
    /// <summary>1 where the reveal-a-letter hint showed that answer position.</summary>
    public int[] revealedLetters = [];

    /// <summary>1 where a hint took that input tile out of play; 13 entries.</summary>
    public int[] removedInputs = [];

    public State state;
}
