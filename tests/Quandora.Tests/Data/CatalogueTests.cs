/*
 * Tests the reading of the riddle catalogue twice over: the rules of RiddleCatalogue on made-up
 * JSON, and the quality of the shipped riddles. The made-up catalogues start from ValidRiddle, are
 * joined by Catalogue and usually have one riddle spoiled; Rejects then parses the text and
 * returns the exception, whose Problems and Message are compared. The tests of the shipped riddles
 * share one list that is loaded at first use and only read.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quandora.Data;

using Quandora.Data.Catalogue;
using Quandora.Tests.Packs;
using Quandora.Tests.Support;

namespace Quandora.Tests.Data;

public class CatalogueTests
{

    /// <summary>
    /// Loaded lazily, so a broken shipped file fails the tests that use it and not the whole class.
    /// The list is in order of number, so riddle n is at index n - 1.
    /// </summary>
    private static readonly Lazy<List<Question>> Shipped = new(() => ShippedRiddles.Load().questions);

    // The riddle that the broken fixtures break; every other riddle of a fixture is valid.
    private const int Broken = 17;

    /// <summary>
    /// Number and difficulty must suit the riddle's place, so both come from the argument. The 12
    /// tiles hold A, L, E and two of P, just enough for APPLE. Each call makes a new object, which
    /// a test may change freely.
    /// </summary>
    private static JsonObject ValidRiddle(int number) => new()
    {
        ["questionNumber"] = number,
        ["questionDifficulty"] = CatalogueCheck.DifficultyOf(number),
        ["questionStatement"] = "Red or green, and one a day keeps the doctor away.",
        ["questionAnswer"] = "APPLE",
        ["inputLetters"] = "PAPLEXRSTUVW",
    };

    /// <summary>
    /// The function is given the riddle's place, counted from 1, and returns raw text. A test can
    /// therefore put in something that is no valid riddle, or no object at all.
    /// </summary>
    private static string Catalogue(int count, Func<int, string>? riddleText = null) =>
        "[" + string.Join(",\n", Enumerable.Range(1, count).Select(riddleText ?? (n => ValidRiddle(n).ToJsonString()))) + "]";

    private static string CatalogueWithBrokenRiddle(string riddleText) =>
        Catalogue(CatalogueCheck.RiddleCount, n => n == Broken ? riddleText : ValidRiddle(n).ToJsonString());

    /// <summary>
    /// Throws accepts exactly this exception type, so a JSON exception that slipped through would
    /// fail the test.
    /// </summary>
    private static CatalogueException Rejects(string json) => Assert.Throws<CatalogueException>(() => RiddleCatalogue.Parse(json));

    [Fact]
    public void Shipped_catalogue_loads_all_riddles_in_order()
    {
        var riddles = Shipped.Value;

        Assert.Equal(101, riddles.Count);
        // Checks order as well as completeness: a gap, a repeat or a swap breaks the sequence.
        Assert.Equal(Enumerable.Range(1, 101), riddles.Select(r => r.questionNumber));
        Assert.All(riddles, r => Assert.Equal(12, r.inputLetters.Length));
    }

    [Fact]
    public void Valid_fixture_becomes_records_with_the_letters_as_characters()
    {
        var riddle = RiddleCatalogue.Parse(Catalogue(101)).questions[Broken - 1];

        Assert.Equal(17, riddle.questionNumber);
        Assert.Equal("BEGINNER", riddle.questionDifficulty);
        Assert.Equal("Red or green, and one a day keeps the doctor away.", riddle.questionStatement);
        Assert.Equal("APPLE", riddle.questionAnswer);
        Assert.Equal("PAPLEXRSTUVW".ToCharArray(), riddle.inputLetters);
        // The fixture has no explanation field; a missing one is read as an empty string, not as
        // null.
        Assert.Equal("", riddle.explanation);
    }

    [Fact]
    public void An_explanation_is_read_as_it_stands_up_to_its_longest()
    {
        // The opening words have 16 characters, so the whole is exactly as long as allowed: 16 +
        // 144 = 160. The row with 161 characters in BrokenFields tests the other side of the
        // limit.
        var why = "An apple a day: " + new string('x', CatalogueCheck.LongestExplanation - 16);
        var json = CatalogueWithBrokenRiddle(ValidRiddle(Broken).Also(r => r["explanation"] = why).ToJsonString());

        Assert.Equal(why, RiddleCatalogue.Parse(json).questions[Broken - 1].explanation);
    }

    /// <summary>
    /// Each row gives a field, its new value as raw JSON and the start of the expected problem. A
    /// row must break one rule only, since the test demands a single problem. PAPAL, for instance,
    /// finds its two P's and its L among the tiles and lacks only the second A; PALEXRSTUVWY still
    /// has 12 letters but one P.
    /// </summary>
    public static TheoryData<string, string?, string> BrokenFields => new()
    {
        { "questionNumber", "18", "riddle 17: questionNumber is 18, expected 17" },
        { "questionNumber", "\"17\"", "riddle 17: questionNumber must be a whole number, found \"17\"" },
        { "questionNumber", "17.5", "riddle 17: questionNumber must be a whole number, found 17.5" },
        { "questionNumber", null, "riddle 17: the field questionNumber is missing" },
        { "questionDifficulty", "\"Beginner\"", "riddle 17: questionDifficulty is \"Beginner\", expected one of BEGINNER, INTERMEDIATE, ADVANCED, EXPERT, MASTER" },
        { "questionDifficulty", "\"MASTER\"", "riddle 17: questionDifficulty is MASTER, but riddles 1 to 20 are BEGINNER" },
        { "questionStatement", "\"\"", "riddle 17: questionStatement is empty" },
        { "questionStatement", "\"   \"", "riddle 17: questionStatement is empty" },
        { "questionStatement", "null", "riddle 17: questionStatement must be a string, found null" },
        { "questionStatement", $"\"{new string('x', 141)}\"", "riddle 17: questionStatement has 141 characters, at most 140 allowed" },
        { "questionAnswer", null, "riddle 17: the field questionAnswer is missing" },
        { "questionAnswer", "\"\"", "riddle 17: the answer is empty" },
        { "questionAnswer", "\"AP\"", "riddle 17: the answer AP has 2 letters, 3 to 10 expected" },
        { "questionAnswer", "\"APPLESAUCES\"", "riddle 17: the answer APPLESAUCES has 11 letters, 3 to 10 expected" },
        { "questionAnswer", "\"APPLE PIE\"", "riddle 17: the answer APPLE PIE holds ' ', only capital letters A-Z are allowed" },
        { "questionAnswer", "\"apple\"", "riddle 17: the answer apple holds 'a', only capital letters A-Z are allowed" },
        { "questionAnswer", "\"PAPAL\"", "riddle 17: the answer PAPAL needs 2 of A, the tiles have 1" },
        { "inputLetters", "\"PALEXRSTUVWY\"", "riddle 17: the answer APPLE needs 2 of P, the tiles have 1" },
        { "inputLetters", "\"AXLEXRSTUVWY\"", "riddle 17: the answer APPLE needs 2 of P, the tiles have 0" },
        { "inputLetters", "\"PAPLEXRSTUV\"", "riddle 17: inputLetters has 11 letters, 12 expected" },
        { "inputLetters", "\"PAPLEXRSTUVWY\"", "riddle 17: inputLetters has 13 letters, 12 expected" },
        { "inputLetters", "\"PAPLEXRSTUV3\"", "riddle 17: inputLetters holds '3', only capital letters A-Z are allowed" },
        { "inputLetters", "\"paplexrstuvw\"", "riddle 17: inputLetters holds 'p', only capital letters A-Z are allowed" },
        { "inputLetters", "[\"P\",\"A\",\"P\",\"L\",\"E\",\"X\",\"R\",\"S\",\"T\",\"U\",\"V\",\"W\"]", "riddle 17: inputLetters must be a string, found an array" },
        { "explanation", "\"\"", "riddle 17: explanation is empty; leave the field out for a riddle without one" },
        { "explanation", "\"  \"", "riddle 17: explanation is empty" },
        { "explanation", "3", "riddle 17: explanation must be a string, found 3" },
        { "explanation", $"\"{new string('x', 161)}\"", "riddle 17: explanation has 161 characters, at most 160 allowed" },
        { "explanation", "\"A pun\\non two lines.\"", "riddle 17: explanation holds the control character U+000A" },
        { "questionStatement", "\"Red\\tor green?\"", "riddle 17: questionStatement holds the control character U+0009" },
        { "hint", "\"fruit\"", "riddle 17: unknown field hint" },
    };

    [Theory]
    [MemberData(nameof(BrokenFields))]
    public void Riddle_with_one_broken_field_is_rejected_naming_the_riddle_and_the_rule(string field, string? rawValue, string expected)
    {
        var riddle = ValidRiddle(Broken);
        // A C# null takes the field out, while the text "null" keeps it with a JSON null. The two
        // give different problems, missing and not a string.
        if (rawValue is null)
            riddle.Remove(field);
        else
            riddle[field] = JsonNode.Parse(rawValue);

        var error = Rejects(CatalogueWithBrokenRiddle(riddle.ToJsonString()));

        Assert.StartsWith(expected, Assert.Single(error.Problems));
        // With a single problem the message opens with the problem itself, without the heading
        // that counts them.
        Assert.StartsWith(expected, error.Message);
    }

    /// <summary>
    /// The counts lie on both sides of 101, at 100 and 102. The doubled field is added in the text,
    /// because a JsonObject holds a name only once; the riddle has one closing brace, so Replace
    /// inserts it once.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "[{", "riddles.json is not valid JSON: " },
        { "", "riddles.json is empty" },
        { Catalogue(101) + ",", "riddles.json is not valid JSON: " },
        { "{}", "riddles.json must hold an array of riddles, found an object" },
        { "[]", "the catalogue has 0 riddles, 101 expected" },
        { Catalogue(100), "the catalogue has 100 riddles, 101 expected" },
        { Catalogue(102), "the catalogue has 102 riddles, 101 expected" },
        { CatalogueWithBrokenRiddle("\"APPLE\""), "riddle 17: expected an object with the riddle's fields, found \"APPLE\"" },
        {
            CatalogueWithBrokenRiddle(ValidRiddle(Broken).ToJsonString().Replace("}", ", \"questionAnswer\": \"PEAR\"}")),
            "riddle 17: the field questionAnswer appears twice"
        },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void Broken_file_is_rejected_naming_the_problem(string json, string expected)
    {
        // Single also keeps a fault of the whole file from bringing a trail of further problems
        // with it.
        Assert.StartsWith(expected, Assert.Single(Rejects(json).Problems));
    }

    [Fact]
    public void Every_broken_riddle_is_reported_at_once()
    {
        // The replacements rely on ToJsonString writing no space after the colon. Riddle 3 claims
        // number 4, and riddle 90 loses its W and so has 11 tiles.
        var json = Catalogue(101, n => n switch
        {
            3 => ValidRiddle(n).ToJsonString().Replace("\"questionNumber\":3", "\"questionNumber\":4"),
            90 => ValidRiddle(n).ToJsonString().Replace("PAPLEXRSTUVW", "PAPLEXRSTUV"),
            _ => ValidRiddle(n).ToJsonString(),
        });

        var error = Rejects(json);

        // Compares whole lines in order of place, so the check has to go on after the first broken
        // riddle.
        Assert.Equal(
            ["riddle 3: questionNumber is 4, expected 3 (its place in the catalogue)", "riddle 90: inputLetters has 11 letters, 12 expected"],
            error.Problems);
        Assert.Contains("2 problems", error.Message);
    }

    [Fact]
    public void A_catalogue_with_many_problems_lists_the_first_twenty_and_counts_the_rest()
    {
        // A riddle given twice shifts every number after it.
        var json = Catalogue(101, n => ValidRiddle(n <= 20 ? n : n - 1).ToJsonString());

        // Place 21 holds riddle 20 again and so on up to place 101 with riddle 100, which makes 81
        // wrong numbers, well over what is shown. The total is read from the exception and not
        // written here, as a shifted riddle may break other rules too.
        var error = Rejects(json);

        var lines = error.Message.Split('\n');
        Assert.Equal($"the riddle catalogue has {error.Problems.Count} problems:", lines[0]);
        // Between the heading and the closing count stand exactly the problems shown, one line
        // each, so a problem's text must not hold a line break.
        Assert.Equal(error.Problems.Take(CatalogueException.ProblemsShown), lines[1..^1]);
        Assert.Equal($"... and {error.Problems.Count - CatalogueException.ProblemsShown} more", lines[^1]);
    }

    [Fact]
    public void Missing_file_is_rejected_naming_its_path()
    {
        // The folder is missing too, and that must give the same plain message as a missing file.
        var path = Path.Combine(AppContext.BaseDirectory, "no-such-folder", "riddles.json");

        var error = Assert.Throws<CatalogueException>(() => RiddleCatalogue.Load(path));

        Assert.Equal($"riddles.json was not found at {path}", error.Message);
    }

    /// <summary>
    /// Tests both sides of each border, such as 20 and 21. The first four levels have 20 riddles
    /// each and the last, 81 to 101, has 21.
    /// </summary>
    [Theory]
    [InlineData(1, "BEGINNER")]
    [InlineData(20, "BEGINNER")]
    [InlineData(21, "INTERMEDIATE")]
    [InlineData(40, "INTERMEDIATE")]
    [InlineData(41, "ADVANCED")]
    [InlineData(60, "ADVANCED")]
    [InlineData(61, "EXPERT")]
    [InlineData(80, "EXPERT")]
    [InlineData(81, "MASTER")]
    [InlineData(101, "MASTER")]
    public void Shipped_riddles_sit_in_their_levels(int number, string difficulty)
    {
        Assert.Equal(difficulty, Shipped.Value[number - 1].questionDifficulty);
    }

    [Fact]
    public void Shipped_answers_and_statements_are_all_different()
    {
        // Picks out the repeated values themselves, so a failure shows which answer or statement
        // to change.
        Assert.Empty(Shipped.Value.GroupBy(r => r.questionAnswer).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Empty(Shipped.Value.GroupBy(r => r.questionStatement).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void Shipped_statements_do_not_give_their_answer_away()
    {
        // Compares whole words: the answer APPLE is given away by "apple" but not by "apples".
        var giveaways = Shipped.Value
            .Where(r => Words(r.questionStatement).Contains(r.questionAnswer))
            .Select(r => $"riddle {r.questionNumber}: {r.questionAnswer}");

        Assert.Empty(giveaways);
    }

    [Fact]
    public void Shipped_tiles_are_shuffled_and_spell_the_answer()
    {
        Assert.All(Shipped.Value, r =>
        {
            var tiles = new string(r.inputLetters);
            Assert.False(tiles.StartsWith(r.questionAnswer), $"riddle {r.questionNumber}: tiles {tiles} start with the answer");
            // A copy from which each letter of the answer takes its tile away. A letter that
            // occurs twice thus needs two tiles, which a plain Contains would not notice.
            var left = tiles.ToList();
            Assert.All(r.questionAnswer, letter => Assert.True(left.Remove(letter), $"riddle {r.questionNumber}: no tile left for {letter}"));
            // Space to tilde is printable ASCII, so a curly quote or a long dash in a shipped
            // statement fails. This is stricter than the tests ask of a parsed catalogue.
            Assert.All(r.questionStatement, c => Assert.InRange(c, ' ', '~'));
            Assert.InRange(r.questionStatement.Length, 1, 140);
        });
    }

    [Fact]
    public void First_riddle_suits_the_tutorial()
    {
        var first = Shipped.Value[0];

        Assert.InRange(first.questionAnswer.Length, 4, 5);
        // The first tile has to be the first letter of the answer. The rest stay shuffled, as the
        // test of the tiles demands.
        Assert.Equal(first.questionAnswer[0], first.inputLetters[0]);
    }

    /// <summary>
    /// Capitals match the spelling of the answers. Anything but A to Z ends a word, so "doctor's"
    /// gives DOCTOR and S, and an answer before an apostrophe is still found.
    /// </summary>
    private static HashSet<string> Words(string text) =>
        Regex.Matches(text.ToUpperInvariant(), "[A-Z]+").Select(m => m.Value).ToHashSet();
}
