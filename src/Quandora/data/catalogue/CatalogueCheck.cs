/*
 * Checks a riddle catalogue, shipped or from a pack, and words each broken rule as a line of text.
 * Validate throws when there is a problem, while FindProblems returns the list for callers that
 * report it themselves. The helpers for difficulty, text, answer and tiles return null when their
 * rule holds, or else one message, so a text with two faults shows the second only after the first
 * is mended. The expected difficulty depends on a riddle's place alone, which LevelOf turns into
 * an index into Levels.Names.
 */
using Quandora.Platform.Logging;

namespace Quandora.Data.Catalogue;

/// <summary>The rules every riddle catalogue keeps; <see cref="Validate"/> reports every rule it breaks.</summary>
public static class CatalogueCheck
{
    /// <summary>
    /// An exact count, not a maximum: 100 riddles are refused as well as 102.
    /// </summary>
    public const int RiddleCount = 101;
    public const int TileCount = 12;
    public const int ShortestAnswer = 3;
    public const int LongestAnswer = 10;
    public const int LongestStatement = 140;
    public const int LongestExplanation = 160;
    public const int RiddlesPerLevel = 20;

    /// <summary>The difficulty that riddle <paramref name="number"/> (from 1) must have.</summary>
    public static string DifficultyOf(int number) => Levels.Names[LevelOf(number)];

    /// <summary>Throws <see cref="CatalogueException"/> listing every broken rule, if there is any.</summary>
    public static void Validate(QuestionsObject catalogue)
    {
        var problems = FindProblems(catalogue);
        if (problems.Count > 0)
            throw new CatalogueException(problems);
    }

    /// <param name="whole">What the riddles make up, as the count fault names it.</param>
    public static List<string> FindProblems(QuestionsObject catalogue, string whole = "the catalogue")
    {
        var problems = new List<string>();
        var riddles = catalogue.questions;
        // A wrong count does not end the check; the riddles present are still examined, so one run
        // shows their faults too.
        if (riddles.Count != RiddleCount)
            problems.Add($"{whole} has {riddles.Count} riddles, {RiddleCount} expected");
        for (var position = 0; position < riddles.Count; position++)
        {
            var number = position + 1;
            foreach (var rule in BrokenRules(riddles[position], number))
                problems.Add($"riddle {number}: {rule}");
        }
        return problems;
    }

    private static IEnumerable<string> BrokenRules(Question riddle, int number)
    {
        // Numbers count from 1 and follow the list order: the riddle at index 6 must say 7.
        if (riddle.questionNumber != number)
            yield return $"questionNumber is {riddle.questionNumber}, expected {number} (its place in the catalogue)";
        if (DifficultyRule(riddle.questionDifficulty, number) is { } difficulty)
            yield return difficulty;
        if (TextRule("questionStatement", riddle.questionStatement, LongestStatement) is { } statement)
            yield return statement;
        // An explanation may be left empty, which TextRule would report, so the length is asked
        // first. A single space has length 1 and is still reported.
        if (riddle.explanation.Length > 0 && TextRule("explanation", riddle.explanation, LongestExplanation) is { } explanation)
            yield return explanation;

        var answerRule = AnswerRule(riddle.questionAnswer);
        if (answerRule is not null)
            yield return answerRule;
        // Reading inputLetters here would make the tiles of such riddles at load and undo their
        // being left until first needed, so the tile checks are skipped.
        if (riddle.TilesYetToMake)
            yield break;
        var tilesRule = TilesRule(riddle.inputLetters);
        if (tilesRule is not null)
            yield return tilesRule;
        // Letters are counted only when answer and tiles are both well formed; otherwise one stray
        // character could be reported twice.
        if (answerRule is null && tilesRule is null)
            foreach (var shortage in MissingTiles(riddle.questionAnswer, riddle.inputLetters))
                yield return shortage;
    }

    private static string? DifficultyRule(string difficulty, int number)
    {
        if (!Levels.Names.Contains(difficulty))
            return $"questionDifficulty is {Printable.Quote(difficulty)}, expected one of {string.Join(", ", Levels.Names)}";
        // Past RiddleCount no level is laid down and the count fault already covers the surplus,
        // so only an unknown name is reported there.
        if (number > RiddleCount || difficulty == DifficultyOf(number))
            return null;
        var level = LevelOf(number);
        var first = level * RiddlesPerLevel + 1;
        // The last level runs to the end of the catalogue instead of stopping after 20. For riddle
        // 25, in a level that is not the last, first is 1 * 20 + 1 = 21 and last is 21 + 20 - 1 =
        // 40.
        var last = level == Levels.Names.Count - 1 ? RiddleCount : first + RiddlesPerLevel - 1;
        return $"questionDifficulty is {difficulty}, but riddles {first} to {last} are {Levels.Names[level]}";
    }

    /// <summary>The rule of a text the player reads: something to read, on one line, and not too long.</summary>
    public static string? TextRule(string field, string text, int longest)
    {
        if (string.IsNullOrWhiteSpace(text))
            return $"{field} is empty";
        // Comes before the blank test so that the message names the character: a tab inside a text
        // is given as U+0009.
        if (Printable.FirstControl(text) is { } control)
            return $"{field} holds the control character U+{(int)control:X4}: {Printable.Quote(text)}";
        if (Printable.IsBlank(text))
            return $"{field} shows nothing, only spaces or invisible characters: {Printable.Quote(text)}";
        // Length counts UTF-16 units, so many emoji take two or more; a text of exactly the
        // longest length passes.
        if (text.Length > longest)
            return $"{field} has {text.Length} characters, at most {longest} allowed";
        return null;
    }

    private static string? AnswerRule(string answer)
    {
        if (answer.Length == 0)
            return "the answer is empty";
        // Tested before the length, so ICE CREAM CONE is reported for its space and not for its 14
        // characters.
        if (FirstNonCapital(answer) is { } stray)
            return $"the answer {Printable.Shown(answer)} holds '{Printable.Escape(stray.ToString())}', only capital letters A-Z are allowed";
        if (answer.Length is < ShortestAnswer or > LongestAnswer)
            return $"the answer {Printable.Shown(answer)} has {answer.Length} letters, {ShortestAnswer} to {LongestAnswer} expected";
        return null;
    }

    private static string? TilesRule(char[] tiles)
    {
        if (tiles.Length != TileCount)
            return $"inputLetters has {tiles.Length} letters, {TileCount} expected";
        if (FirstNonCapital(new string(tiles)) is { } stray)
            return $"inputLetters holds '{Printable.Escape(stray.ToString())}', only capital letters A-Z are allowed";
        return null;
    }

    private static IEnumerable<string> MissingTiles(string answer, char[] tiles)
    {
        foreach (var letter in answer.Distinct())
        {
            // For LEVEL, L is needed twice, and tiles with a single L break the rule. Distinct
            // keeps L from being reported once for each time it occurs.
            var needed = answer.Count(c => c == letter);
            var available = tiles.Count(c => c == letter);
            if (available < needed)
                yield return $"the answer {answer} needs {needed} of {letter}, the tiles have {available}";
        }
    }

    private static char? FirstNonCapital(string text)
    {
        // Only plain A to Z passes: É is a capital but is refused, as are digits and spaces.
        foreach (var c in text)
            if (c is < 'A' or > 'Z')
                return c;
        return null;
    }

    /// <summary>
    /// Whole division puts riddles 1 to 20 in level 0 and 21 to 40 in level 1. Riddle 101 gives 100
    /// / 20 = 5, which the clamp lowers to the last index when there are fewer than six names.
    /// </summary>
    private static int LevelOf(int number) => Math.Clamp((number - 1) / RiddlesPerLevel, 0, Levels.Names.Count - 1);
}
