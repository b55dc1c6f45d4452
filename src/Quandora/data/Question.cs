namespace Quandora.Data;

/// <summary>One riddle of the catalogue.</summary>
[Serializable]
public sealed class Question
{
    public int questionNumber;
    public string questionDifficulty = "";
    public string questionStatement = "";
    public string questionAnswer = "";
    public char[] inputLetters = [];
    /// <summary>Why the answer is right, shown after it is found; empty when the riddle has none.</summary>
    public string explanation = "";
}
