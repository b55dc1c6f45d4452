/*
 * Upper-cases the answer and the statement, then tests the statement's words in reading order and
 * describes the first that gives the answer away. The forms to look for are built beforehand by
 * spelling rules alone, without a dictionary, so the set also holds strings that are not words.
 */
using System.Text.RegularExpressions;

namespace Quandora.Data.Review;

/// <summary>Finds the answer in a statement: the word itself, a form of it (SHORTER for SHORT), or a part of a compound (NEWS in NEWSPAPER).</summary>
public static partial class AnswerGiveaway
{
    private const int ShortestPart = 4;
    /// <summary>
    /// Also the length an answer must exceed before FormsOf looks for its singular: GAS stays
    /// whole, KEYS gives KEY.
    /// </summary>
    private const int ShortestRest = 3;

    /// <summary>What gives the answer away, or null when nothing does.</summary>
    public static string? Find(string answer, string statement)
    {
        answer = answer.ToUpperInvariant();
        var forms = FormsOf(answer);
        foreach (Match match in WordPattern().Matches(statement.ToUpperInvariant()))
        {
            var word = match.Value;
            if (word == answer) return $"the statement holds the answer {answer}";
            if (forms.Contains(word)) return $"the statement holds {word}, a form of the answer {answer}";
            // FIRE gives away FIREFLY (4 letters, 3 left over), but FLY is too short to count; a
            // part from the middle is not looked for.
            if (word.Length >= ShortestPart && answer.Length - word.Length >= ShortestRest && (answer.StartsWith(word, StringComparison.Ordinal) || answer.EndsWith(word, StringComparison.Ordinal)))
                return $"the statement holds {word}, a part of the answer {answer}";
        }
        return null;
    }

    /// <summary>The answer's plural, past, comparative and other forms; for a plural answer, those of its singular too.</summary>
    public static HashSet<string> FormsOf(string answer)
    {
        var forms = new HashSet<string>(StringComparer.Ordinal);
        Inflect(answer, forms);
        if (answer.Length > ShortestRest && answer.EndsWith('S') && !answer.EndsWith("SS", StringComparison.Ordinal))
        {
            // CHERRIES gives CHERRY, BOXES gives BOX, CLOCKS gives CLOCK.
            var singular = answer.EndsWith("IES", StringComparison.Ordinal) ? answer[..^3] + "Y"
                : answer.EndsWith("SES", StringComparison.Ordinal) || answer.EndsWith("XES", StringComparison.Ordinal) || answer.EndsWith("HES", StringComparison.Ordinal) ? answer[..^2]
                : answer[..^1];
            forms.Add(singular);
            Inflect(singular, forms);
        }
        // Inflecting the singular brings the plural answer back: CLOCK plus S is CLOCKS.
        forms.Remove(answer);
        return forms;
    }

    /// <summary>
    /// The word must be in capitals and not empty, as its last letter is read.
    /// </summary>
    private static void Inflect(string word, HashSet<string> forms)
    {
        string[] endings = ["S", "ED", "ER", "ERS", "EST", "ING", "INGS", "LY", "Y"];
        foreach (var ending in endings) forms.Add(word + ending);
        // ING replaces the E, the other endings follow it: BAKE gives BAKING and BAKER.
        if (word.EndsWith('E'))
            foreach (var ending in new[] { "D", "R", "RS", "ST", "ING", "INGS" }) forms.Add(ending.StartsWith('I') ? word[..^1] + ending : word + ending);
        if (word.EndsWith('Y'))
            foreach (var ending in new[] { "IES", "IED", "IER", "IEST", "ILY" }) forms.Add(word[..^1] + ending);
        if (word[^1] is 'S' or 'X' or 'Z' || word.EndsWith("CH", StringComparison.Ordinal) || word.EndsWith("SH", StringComparison.Ordinal))
            forms.Add(word + "ES");
        // Consonant, vowel, consonant doubles the last letter: RUN gives RUNNING.
        if (word.Length >= 3 && IsConsonant(word[^1]) && !IsConsonant(word[^2]) && IsConsonant(word[^3]))
            foreach (var ending in new[] { "ED", "ER", "ERS", "EST", "ING", "Y" }) forms.Add(word + word[^1] + ending);
    }

    private static bool IsConsonant(char c) => !"AEIOU".Contains(c);

    /// <summary>
    /// Anything but A to Z splits words, so CLOCK'S still yields CLOCK.
    /// </summary>
    [GeneratedRegex("[A-Z]+")]
    private static partial Regex WordPattern();
}
