using Quandora.Data.Catalogue;
using Quandora.Data.Words;

namespace Quandora.Data.Review;

/// <summary>What the checker found in a good pack: the warnings left unexplained, those the pack explains, and explanations that no longer explain anything.</summary>
public sealed record PackReviewResult(IReadOnlyList<PackWarning> Unexplained, IReadOnlyList<PackWarning> Explained, IReadOnlyList<string> Stale);

/// <summary>
/// Reads a good pack as a careful reader would: tiles that also spell another common word as long as the answer,
/// or a rude one that the decoys make, a statement that gives its answer away, a statement that another installed riddle has too.
/// </summary>
public static class PackReviewer
{
    /// <param name="reviews">What the pack says of each riddle, in riddle order.</param>
    /// <param name="elsewhere">The statements of the other installed packs.</param>
    public static PackReviewResult Review(QuestionsObject riddles, IReadOnlyList<RiddleReview> reviews, IEnumerable<InstalledStatement> elsewhere)
    {
        var others = elsewhere.ToLookup(s => InstalledStatement.Key(s.Statement));
        var ownStatements = riddles.questions.ToLookup(r => InstalledStatement.Key(r.questionStatement), r => r.questionNumber);
        var unexplained = new List<PackWarning>();
        var explained = new List<PackWarning>();
        var stale = new List<string>();
        for (int i = 0; i < riddles.questions.Count; i++)
        {
            var riddle = riddles.questions[i];
            var review = i < reviews.Count ? reviews[i] : RiddleReview.None;
            var used = new HashSet<string>(StringComparer.Ordinal);
            foreach (var warning in WarningsOf(riddle, review, others, ownStatements, used))
                (review.Explained.ContainsKey(warning.Cover) ? explained : unexplained).Add(warning);
            foreach (var cover in review.Explained.Keys.Where(c => !used.Contains(c)))
                stale.Add($"riddle {riddle.questionNumber}: explainedWarnings \"{cover}\" explains nothing the check finds; take it out");
        }
        return new PackReviewResult(unexplained, explained, stale);
    }

    /// <summary>Every warning of one riddle; the covers of the pack's explanations that apply go into <paramref name="used"/>.</summary>
    private static IEnumerable<PackWarning> WarningsOf(Question riddle, RiddleReview review, ILookup<string, InstalledStatement> others,
        ILookup<string, int> ownStatements, HashSet<string> used)
    {
        int number = riddle.questionNumber;
        foreach (var warning in OtherWords(riddle, review, used)) yield return warning;

        // As the tile maker does, a rude word of the answer's own letters is left aside: no tiles can avoid it.
        var own = Letters.Of(riddle.questionAnswer);
        var rude = WordList.Rude.SpelledBy(Letters.Of(riddle.inputLetters), riddle.questionAnswer.Length).Where(w => !own.Spell(Letters.Of(w))).ToList();
        if (rude.Count > 0)
            yield return new PackWarning(number, PackWarning.RudeWords, $"the tiles spell {string.Join(", ", rude)} ({(rude.Count == 1 ? "a rude word" : "rude words")} of {riddle.questionAnswer.Length} letters)");

        if (AnswerGiveaway.Find(riddle.questionAnswer, riddle.questionStatement) is { } giveaway)
        {
            used.Add(PackWarning.AnswerInStatement);
            yield return new PackWarning(number, PackWarning.AnswerInStatement, giveaway);
        }

        var key = InstalledStatement.Key(riddle.questionStatement);
        var twins = ownStatements[key].Where(n => n != number).Select(n => $"riddle {n} of this pack")
            .Concat(others[key].Select(s => $"riddle {s.Riddle} of {s.Pack}"))
            .ToList();
        if (twins.Count > 0)
        {
            used.Add(PackWarning.RepeatedStatement);
            yield return new PackWarning(number, PackWarning.RepeatedStatement, $"the same statement as {string.Join(", ", twins)}");
        }
    }

    /// <summary>
    /// The other common words the tiles spell, most common first: a warning for the words each explanation names,
    /// one for the words none names; or a single one when the riddle explains all its other words at once.
    /// </summary>
    private static IEnumerable<PackWarning> OtherWords(Question riddle, RiddleReview review, HashSet<string> used)
    {
        var answer = riddle.questionAnswer;
        var spelled = WordList.Common.SpelledBy(Letters.Of(riddle.inputLetters), answer.Length).Where(w => w != answer).ToList();
        if (spelled.Count == 0) yield break;
        if (review.Explained.ContainsKey(PackWarning.OtherWords))
        {
            used.Add(PackWarning.OtherWords);
            yield return new PackWarning(riddle.questionNumber, PackWarning.OtherWords, Spelled(spelled, answer.Length));
            yield break;
        }

        var coverOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var cover in review.Explained.Keys)
            foreach (var word in PackWarning.WordsOf(cover))
                coverOf[word] = cover;
        foreach (var group in spelled.Where(coverOf.ContainsKey).GroupBy(w => coverOf[w]))
        {
            used.Add(group.Key);
            yield return new PackWarning(riddle.questionNumber, group.Key, Spelled(group.ToList(), answer.Length));
        }
        var left = spelled.Where(w => !coverOf.ContainsKey(w)).ToList();
        if (left.Count > 0)
            yield return new PackWarning(riddle.questionNumber, string.Join(' ', left), Spelled(left, answer.Length));
    }

    private static string Spelled(IReadOnlyList<string> words, int length) =>
        $"the tiles also spell {string.Join(", ", words)} ({(words.Count == 1 ? "a common word" : "common words")} of {length} letters)";
}
