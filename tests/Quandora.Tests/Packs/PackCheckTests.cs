/*
 * Runs the "pack check" command on pack files written for the purpose and on those that ship with
 * the game, and checks its exit code and printed lines. The helpers of PackText build a sound pack
 * as JSON, which a test then spoils in one or more places, writes to its temporary folder and
 * passes to Run. A faulty pack must exit with 1 and one line a fault, a good one with 0 and a
 * summary.
 */
using System.Text.Json.Nodes;
using Quandora.Tests.Support;
using static Quandora.Tests.Packs.PackText;

namespace Quandora.Tests.Packs;

public sealed class PackCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-pack-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each row holds a label, the file's text and the start of the line expected. WithBrokenRiddle
    /// spoils riddle 17 and takes the new value as JSON text, so a string carries its own quotes,
    /// while null leaves the field missing. Lengths sit just past the limit: 161 characters where
    /// 160 are allowed, 11 tiles where 12 are needed.
    /// </summary>
    public static TheoryData<string, string, string> BrokenPacks => new()
    {
        { "an empty file", "  \n", "garden.json is empty" },
        { "not JSON", "{\"title\": ", "garden.json is not valid JSON: " },
        { "not an object", "3", "garden.json must hold an object with a title, an author and the riddles, found 3" },
        { "an empty catalogue", "[]", "the pack has 0 riddles, 101 expected" },
        { "no title", Without(Pack(), "title"), "the field title is missing" },
        { "no riddles", Without(Pack(), "riddles"), "the field riddles is missing" },
        { "a riddle without its answer", WithBrokenRiddle("questionAnswer", null).ToJsonString(), "riddle 17: the field questionAnswer is missing" },
        { "100 riddles", Pack(count: 100).ToJsonString(), "the pack has 100 riddles, 101 expected" },
        { "a number out of place", WithBrokenRiddle("questionNumber", "18").ToJsonString(), "riddle 17: questionNumber is 18, expected 17 (its place in the catalogue)" },
        { "a level out of its band", WithBrokenRiddle("questionDifficulty", "\"MASTER\"").ToJsonString(), "riddle 17: questionDifficulty is MASTER, but riddles 1 to 20 are BEGINNER" },
        { "an empty statement", WithBrokenRiddle("questionStatement", "\" \"").ToJsonString(), "riddle 17: questionStatement is empty" },
        { "a long explanation", WithBrokenRiddle("explanation", $"\"{new string('x', 161)}\"").ToJsonString(), "riddle 17: explanation has 161 characters, at most 160 allowed" },
        { "an explanation with a tab", WithBrokenRiddle("explanation", "\"Red\\tgreen.\"").ToJsonString(), "riddle 17: explanation holds the control character U+0009" },
        { "a title with a line break", Pack(title: "Garden\nRiddles").ToJsonString(), "title holds the control character U+000A" },
        { "a small letter in the answer", WithBrokenRiddle("questionAnswer", "\"Apple\"").ToJsonString(), "riddle 17: the answer Apple holds 'p', only capital letters A-Z are allowed" },
        { "a short answer", WithBrokenRiddle("questionAnswer", "\"AP\"").ToJsonString(), "riddle 17: the answer AP has 2 letters, 3 to 10 expected" },
        { "eleven tiles", WithBrokenRiddle("inputLetters", "\"PAPLEXRSTUV\"").ToJsonString(), "riddle 17: inputLetters has 11 letters, 12 expected" },
        { "tiles that cannot spell the answer", WithBrokenRiddle("inputLetters", "\"PALEXRSTUVWY\"").ToJsonString(), "riddle 17: the answer APPLE needs 2 of P, the tiles have 1" },
    };

    [Theory]
    [MemberData(nameof(BrokenPacks))]
    public void A_broken_pack_fails_the_check_with_its_fault_on_a_line(string why, string text, string fault)
    {
        var (exit, output, _) = Run("pack", "check", Write(folder, "garden.json", text));

        // The row's label is the failure message, so it names the case that broke.
        Assert.True(exit == 1, why);
        // Single insists on one line, so a fault must not bring follow-on faults with it. A prefix
        // is enough because some lines continue, as after "is not valid JSON: ".
        Assert.StartsWith(fault, Assert.Single(output));
    }

    [Fact]
    public void Every_fault_of_a_pack_is_reported_one_a_line()
    {
        // "ECHO 2" has two forbidden characters, the space and the digit, yet gives one line, for
        // the first of them. The statement of riddle 90 is one character over its 140.
        var pack = Pack(riddle: n => n switch
        {
            3 => Riddle(n, "ECHO 2"),
            90 => Riddle(n).Also(r => r["questionStatement"] = new string('x', 141)),
            _ => Riddle(n),
        });
        pack.Remove("author");

        var (exit, output, _) = Run("pack", "check", Write(folder, "garden", pack));

        Assert.Equal(1, exit);
        // The order counts here: the pack's own fields come first, then the riddles by number.
        Assert.Equal(
        [
            "the field author is missing",
            "riddle 3: the answer ECHO 2 holds ' ', only capital letters A-Z are allowed",
            "riddle 90: questionStatement has 141 characters, at most 140 allowed",
        ], output);
    }

    [Fact]
    public void A_good_pack_passes_with_one_summary_line()
    {
        // Riddle 5 brings its own twelve tiles and the other riddles bring none, hence "the tiles
        // of 100" in the summary for 101 riddles.
        var pack = Pack(riddle: n => n == 5 ? Riddle(n).Also(r => r["inputLetters"] = "PAPLEXRSTUVW") : Riddle(n));

        var (exit, output, errors) = Run("pack", "check", Write(folder, "garden", pack), "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(0, exit);
        // Looks just at lines that open with a quotation mark, so the command may print others,
        // and the summary may go on after its semicolon.
        Assert.StartsWith("\"Garden Riddles\" by Ada Green, 101 riddles, a good pack (the game makes the tiles of 100); ", Assert.Single(output, l => l.StartsWith('"')));
        Assert.Empty(errors);
    }

    [Fact]
    public void Every_pack_that_ships_with_the_game_passes_the_check_explains_every_answer_and_never_asks_for_an_answer_twice()
    {
        // The shipped packs are read from beside the test binaries, where the build puts them.
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "data", "packs"), "*.json");
        // Without a pack known to be there, an empty folder would let the loop pass having checked
        // next to nothing.
        Assert.Contains("lanterns.json", files.Select(Path.GetFileName));
        // The game's own riddles live outside the packs folder, so their file is added to the
        // list.
        foreach (var file in files.Append(ShippedRiddles.FilePath))
        {
            var (exit, output, _) = Run("pack", "check", file);
            Assert.True(exit == 0, $"{Path.GetFileName(file)}:\n{string.Join("\n", output)}");
            // A pack with warnings can still exit with 0, so they are looked for separately.
            Assert.True(!output.Any(l => l.StartsWith("warning:", StringComparison.Ordinal)), $"{Path.GetFileName(file)}:\n{string.Join("\n", output)}");
            Assert.Contains("explanations: 101 of 101 riddles", output.Select(l => l.Trim()));

            var riddles = JsonNode.Parse(File.ReadAllText(file))!;
            // A file is either a bare array of riddles or an object with a "riddles" field. The
            // cast gives null for an object, and the second form is tried.
            var answers = (riddles as JsonArray ?? riddles["riddles"]!.AsArray()).Select(r => (string)r!["questionAnswer"]!);
            var repeated = answers.GroupBy(a => a).Where(g => g.Count() > 1).Select(g => g.Key);
            Assert.True(!repeated.Any(), $"{Path.GetFileName(file)} repeats {string.Join(", ", repeated)}");
        }
    }

    /// <summary>
    /// Changes the pack it is given, so callers hand it a fresh one.
    /// </summary>
    private static string Without(JsonObject pack, string field)
    {
        pack.Remove(field);
        return pack.ToJsonString();
    }
}

internal static class JsonObjectSteps
{
    /// <summary>
    /// Changes the object in place and returns the same one, so that a riddle can be altered inside
    /// an expression such as a switch arm.
    /// </summary>
    public static JsonObject Also(this JsonObject obj, Action<JsonObject> change)
    {
        change(obj);
        return obj;
    }
}
