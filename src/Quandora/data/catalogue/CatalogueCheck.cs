/*
 * Tests a riddle catalogue against fixed rules on count, numbering, difficulty, text and tiles,
 * and gathers the faults as messages instead of stopping at the first. FindProblems returns the
 * list, and Validate throws when it is not empty. Riddles are judged by their position in the
 * list, and each rule method returns null when its rule holds.
 */
namespace Quandora.Data.Catalogue;

/// <summary>The rules every riddle catalogue keeps; <see cref="Validate"/> reports every rule it breaks.</summary>
public static class CatalogueCheck
{
    /// <summary>
    /// Five levels of 20 make 100; the last level also takes riddle 101, through the clamp in
    /// LevelOf.
    /// </summary>
    public const int RiddleCount = 101;
    public const int TileCount = 12;
    public const int ShortestAnswer = 3;
    public const int LongestAnswer = 10;
    public const int LongestStatement = 140;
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
        if (riddles.Count != RiddleCount)
            problems.Add($"{whole} has {riddles.Count} riddles, {RiddleCount} expected");
        // Runs even when the count is wrong, so one pass reports the riddles' own faults as well.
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
        if (riddle.questionNumber != number)
            yield return $"questionNumber is {riddle.questionNumber}, expected {number} (its place in the catalogue)";
        if (DifficultyRule(riddle.questionDifficulty, number) is { } difficulty)
            yield return difficulty;
        if (StatementRule(riddle.questionStatement) is { } statement)
            yield return statement;

        var answerRule = AnswerRule(riddle.questionAnswer);
        var tilesRule = TilesRule(riddle.inputLetters);
        if (answerRule is not null)
            yield return answerRule;
        if (tilesRule is not null)
            yield return tilesRule;
        // Tiles are counted against the answer only when both are well formed; a malformed one has
        // its own message already, and shortages on top would only repeat the trouble.
        if (answerRule is null && tilesRule is null)
            foreach (var shortage in MissingTiles(riddle.questionAnswer, riddle.inputLetters))
                yield return shortage;
    }

    private static string? DifficultyRule(string difficulty, int number)
    {
        if (!Levels.Names.Contains(difficulty))
            return $"questionDifficulty is \"{difficulty}\", expected one of {string.Join(", ", Levels.Names)}";
        // A riddle past the expected count has no level to be held to, and the count fault covers
        // it, so any of the five names passes.
        if (number > RiddleCount || difficulty == DifficultyOf(number))
            return null;
        var level = LevelOf(number);
        var first = level * RiddlesPerLevel + 1;
        // Riddle 45 has level index 2, so the message says 41 to 60; for the last level it says 81
        // to 101, not 81 to 100.
        var last = level == Levels.Names.Count - 1 ? RiddleCount : first + RiddlesPerLevel - 1;
        return $"questionDifficulty is {difficulty}, but riddles {first} to {last} are {Levels.Names[level]}";
    }

    private static string? StatementRule(string statement)
    {
        if (string.IsNullOrWhiteSpace(statement))
            return "questionStatement is empty";
        if (statement.Length > LongestStatement)
            return $"questionStatement has {statement.Length} characters, at most {LongestStatement} allowed";
        return null;
    }

    private static string? AnswerRule(string answer)
    {
        if (answer.Length == 0)
            return "the answer is empty";
        // Comes before the length test, so a short answer with a stray character, such as "a1", is
        // reported for 'a' alone.
        if (FirstNonCapital(answer) is { } stray)
            return $"the answer {answer} holds '{stray}', only capital letters A-Z are allowed";
        if (answer.Length is < ShortestAnswer or > LongestAnswer)
            return $"the answer {answer} has {answer.Length} letters, {ShortestAnswer} to {LongestAnswer} expected";
        return null;
    }

    private static string? TilesRule(char[] tiles)
    {
        if (tiles.Length != TileCount)
            return $"inputLetters has {tiles.Length} letters, {TileCount} expected";
        if (FirstNonCapital(new string(tiles)) is { } stray)
            return $"inputLetters holds '{stray}', only capital letters A-Z are allowed";
        return null;
    }

    private static IEnumerable<string> MissingTiles(string answer, char[] tiles)
    {
        // Goes through distinct letters so that a shortage is reported once: ABBA with a single B
        // among the tiles gives one line, "needs 2 of B, the tiles have 1".
        foreach (var letter in answer.Distinct())
        {
            var needed = answer.Count(c => c == letter);
            var available = tiles.Count(c => c == letter);
            if (available < needed)
                yield return $"the answer {answer} needs {needed} of {letter}, the tiles have {available}";
        }
    }

    /// <summary>
    /// Gives null for an empty text too, so both callers test the length themselves.
    /// </summary>
    private static char? FirstNonCapital(string text)
    {
        foreach (var c in text)
            if (c is < 'A' or > 'Z')
                return c;
        return null;
    }

    /// <summary>
    /// Integer division puts 1 to 20 on level 0 and 21 on level 1; 101 gives 5, which the clamp
    /// turns into 4. The clamp also keeps the index inside Names for numbers outside the catalogue.
    /// </summary>
    private static int LevelOf(int number) => Math.Clamp((number - 1) / RiddlesPerLevel, 0, Levels.Names.Count - 1);
}
