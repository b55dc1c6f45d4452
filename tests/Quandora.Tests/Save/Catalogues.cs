using Quandora.Data;

namespace Quandora.Tests.Save;

public static class Catalogues
{
    /// <summary>A catalogue with one riddle per answer length given.</summary>
    public static QuestionsObject WithAnswers(params int[] answerLengths) => new()
    {
        questions = answerLengths
            .Select((length, i) => new Question { questionNumber = i + 1, questionAnswer = new string('A', length), inputLetters = new char[12] })
            .ToList(),
    };
}
