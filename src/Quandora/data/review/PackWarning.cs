namespace Quandora.Data.Review;

/// <summary>
/// Something in a riddle a reader would stumble on, which the pack may explain and keep. <see cref="Cover"/>
/// is what the pack's <c>explainedWarnings</c> names to explain it: a kind of warning, or some of the other
/// words the tiles spell, in capitals, separated by spaces (<see cref="OtherWords"/> covers them all).
/// </summary>
public sealed record PackWarning(int Riddle, string Cover, string Text)
{
    public const string AnswerInStatement = "answerInStatement";
    public const string RepeatedStatement = "repeatedStatement";
    public const string OtherWords = "otherWords";

    /// <summary>Tiles that spell a rude word: no explanation keeps that, so it is no kind a pack can name.</summary>
    public const string RudeWords = "rudeWords";
    public static readonly IReadOnlyList<string> Kinds = [OtherWords, AnswerInStatement, RepeatedStatement];

    public override string ToString() => $"riddle {Riddle}: {Text}";

    /// <summary>Why <paramref name="cover"/> cannot name a warning, or null when it can.</summary>
    public static string? CoverFault(string cover) =>
        Kinds.Contains(cover) || WordsOf(cover).Length > 0
            ? null
            : $"names no warning: {string.Join(", ", Kinds)} or other words the tiles spell, in capitals A-Z";

    /// <summary>The words a cover names; none when it holds anything other than words in capitals.</summary>
    public static string[] WordsOf(string cover)
    {
        var words = cover.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length > 0 && words.All(w => w.All(c => c is >= 'A' and <= 'Z')) ? words : [];
    }
}
