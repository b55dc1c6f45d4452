/*
 * Runs the `pack check` command on packs built in memory and compares its exit code and printed
 * lines with the expected ones. Each test shapes a pack riddle by riddle, Check writes it to a
 * temporary folder and runs the command, and the test picks out the warning lines, the summary
 * line or the closing profile. Warnings leave the exit code at 0, while a fault gives 1 and is
 * printed alone. Expected texts are compared word for word and in order, so rewording a message or
 * reordering the checks in the command breaks these tests.
 */
using System.Text.Json.Nodes;
using Quandora.Data.Packs;
using Quandora.Tests.Packs;
using static Quandora.Tests.Packs.PackText;

namespace Quandora.Tests.Review;

/// <summary>`pack check` on a good pack: the warnings a careful reader would raise, the ones the pack explains, and its profile.</summary>
public sealed class PackReviewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own folder, and
    /// Dispose removes it with the packs and data inside.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quandora-pack-review-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Tiles that spell nothing common of five letters but the answer.
    private static JsonObject Quiet(int n) => Riddle(n).Also(r => r["inputLetters"] = "APPLEQZXJVKW");

    /// <summary>Riddle 3 names its answer, riddles 5 and 6 share a statement, riddle 7's tiles spell two other words.</summary>
    private static JsonObject Troubled(Func<int, JsonObject, JsonObject>? change = null) => Pack(riddle: n =>
    {
        var r = n switch
        {
            3 => Quiet(n).Also(r => r["questionStatement"] = "Bite into me: an apple a day."),
            5 or 6 => Quiet(n).Also(r => r["questionStatement"] = "Red or green, I keep the doctor away."),
            7 => Riddle(n, "LEMON").Also(r => r["inputLetters"] = "LEMONYQZXJQZ"),
            _ => Quiet(n),
        };
        // The change runs last, on a riddle that already has its trouble, so a test can add an
        // explanation without repeating the statement or the tiles.
        return change is null ? r : change(n, r);
    });

    private (int Exit, string[] Output) Check(JsonObject pack, string id = "garden")
    {
        // The data folder lies inside the test's own folder, so the check compares with packs this
        // test has installed and not with those of the machine it runs on.
        var (exit, output, _) = Run("pack", "check", Write(folder, id, pack), "--data-dir", Path.Combine(folder, "data"));
        return (exit, output);
    }

    [Fact]
    public void Each_warning_names_the_riddle_and_what_a_reader_would_stumble_on_and_the_check_still_passes()
    {
        var (exit, output) = Check(Troubled());

        Assert.Equal(0, exit);
        // Warnings come in riddle order, and for riddle 7 common words come before rude ones. The
        // tiles LEMONYQZXJQZ hold two Zs, which is what makes LEZZO possible. ENJOY and MONEY
        // share one warning, so the summary counts five.
        Assert.Equal(
        [
            "warning: riddle 3: the statement holds the answer APPLE",
            "warning: riddle 5: the same statement as riddle 6 of this pack",
            "warning: riddle 6: the same statement as riddle 5 of this pack",
            "warning: riddle 7: the tiles also spell ENJOY, MONEY (common words of 5 letters)",
            "warning: riddle 7: the tiles spell LEZZO (a rude word of 5 letters)",
        ], output.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)));
        // The summary is the one line that starts with a quotation mark, because it opens with the
        // pack's title.
        Assert.EndsWith("a good pack (every riddle has its tiles); 5 warning(s) unexplained, 0 explained", Assert.Single(output, l => l.StartsWith('"')));
    }

    [Fact]
    public void A_pack_explains_a_warning_by_what_it_covers_and_is_told_of_an_explanation_that_explains_nothing()
    {
        // An explanation is keyed by the kind of warning or by a single word. MONEY covers that
        // word alone, so ENJOY is still reported. MELON is not among the reported words, so its
        // explanation draws a warning of its own. That leaves four unexplained (riddle 6, ENJOY,
        // LEZZO, MELON) and three explained.
        var pack = Troubled((n, r) => n switch
        {
            3 => r.Also(r => r["explainedWarnings"] = new JsonObject { ["answerInStatement"] = "The pun is the point." }),
            5 => r.Also(r => r["explainedWarnings"] = new JsonObject { ["repeatedStatement"] = "Asked twice on purpose." }),
            7 => r.Also(r => r["explainedWarnings"] = new JsonObject { ["MONEY"] = "Nobody pays in lemons.", ["MELON"] = "Gone with the tiles." }),
            _ => r,
        });

        var (_, output) = Check(pack);

        Assert.Equal(
        [
            "warning: riddle 6: the same statement as riddle 5 of this pack",
            "warning: riddle 7: the tiles also spell ENJOY (a common word of 5 letters)",
            "warning: riddle 7: the tiles spell LEZZO (a rude word of 5 letters)",
            "warning: riddle 7: explainedWarnings \"MELON\" explains nothing the check finds; take it out",
        ], output.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)));
        Assert.EndsWith("4 warning(s) unexplained, 3 explained", Assert.Single(output, l => l.StartsWith('"')));

        // Here otherWords covers ENJOY and MONEY together and counts once, which with riddles 3, 5
        // and 6 makes the four explained.
        var all = Troubled((n, r) => n is 3 or 5 or 6 or 7
            ? r.Also(r => r["explainedWarnings"] = new JsonObject { [n == 3 ? "answerInStatement" : n == 7 ? "otherWords" : "repeatedStatement"] = "Meant." })
            : r);
        var (_, quiet) = Check(all);
        // No explanation keeps a rude word.
        Assert.Equal(["warning: riddle 7: the tiles spell LEZZO (a rude word of 5 letters)"], quiet.Where(l => l.StartsWith("warning:", StringComparison.Ordinal)));
        Assert.EndsWith("1 warning(s) unexplained, 4 explained", Assert.Single(quiet, l => l.StartsWith('"')));
    }

    [Fact]
    public void A_statement_that_an_installed_pack_also_has_is_named_with_that_pack()
    {
        var data = Path.Combine(folder, "data");
        // Riddle 40 has the statement of riddles 5 and 6 in the troubled pack, and is installed
        // into the same data folder that Check uses.
        var other = Pack(riddle: n => n == 40 ? Quiet(n).Also(r => r["questionStatement"] = "Red or green, I keep the doctor away.") : Quiet(n));
        var (added, _, _) = Run("pack", "add", Write(folder, "orchard", other), "--data-dir", data);
        Assert.Equal(0, added);

        var (_, output) = Check(Troubled());

        Assert.Contains("warning: riddle 5: the same statement as riddle 6 of this pack, riddle 40 of orchard", output);
        // The pack orchard is installed and checked under the same id, so its riddle 40 would
        // match its installed copy if a pack were compared with itself. Checking garden above did
        // not install it, so that name must not turn up either.
        var (_, itself) = Check(other, "orchard");
        Assert.DoesNotContain(itself, l => l.Contains("of garden", StringComparison.Ordinal) || l.Contains("of orchard", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row is a field of the riddle, a value out of shape and the exact fault expected. The
    /// riddle number 17 in the texts has to agree with the constant Broken, which the test uses to
    /// choose the riddle.
    /// </summary>
    public static TheoryData<string, JsonNode, string> BrokenReviews => new()
    {
        { "explainedWarnings", new JsonObject { ["tiles"] = "Fine." }, "riddle 17: explainedWarnings \"tiles\" names no warning: otherWords, answerInStatement, repeatedStatement or other words the tiles spell, in capitals A-Z" },
        { "explainedWarnings", new JsonObject { ["REAP"] = "" }, "riddle 17: explainedWarnings \"REAP\" is empty" },
        { "explainedWarnings", new JsonArray("REAP"), "riddle 17: explainedWarnings must be an object from a warning to why it can stay, found an array" },
        { "keepOut", new JsonArray("heron"), "riddle 17: keepOut holds \"heron\", a word in capitals A-Z expected" },
        { "keepOut", JsonValue.Create("HERON"), "riddle 17: keepOut must be an array of words, found \"HERON\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenReviews))]
    public void A_review_field_out_of_shape_is_a_fault(string field, JsonNode value, string fault)
    {
        // A JsonNode can have one parent at a time, so a copy goes into the riddle and the node
        // held by the test data stays free.
        var (exit, output) = Check(Pack(riddle: n => n == Broken ? Quiet(n).Also(r => r[field] = value.DeepClone()) : Quiet(n)));

        Assert.Equal(1, exit);
        Assert.Equal(fault, Assert.Single(output));
    }

    [Fact]
    public void Given_tiles_that_spell_a_word_kept_out_are_a_fault_and_made_tiles_never_spell_one()
    {
        // The same tiles bring a mere warning about MONEY elsewhere. Naming the word in keepOut
        // turns it into a fault.
        var given = Pack(riddle: n => n == 7 ? Riddle(n, "LEMON").Also(r => { r["inputLetters"] = "LEMONYQZXJQZ"; r["keepOut"] = new JsonArray("MONEY"); }) : Quiet(n));
        Assert.Equal(["riddle 7: the tiles spell MONEY, which the riddle keeps out"], Check(given).Output);
        // MELON uses exactly the letters of LEMON, which the tiles must hold for the answer, so
        // the request is refused before any tiles are considered.
        var anagram = Pack(riddle: n => n == 7 ? Riddle(n, "LEMON").Also(r => r["keepOut"] = new JsonArray("MELON")) : Quiet(n));
        Assert.Equal(["riddle 7: keepOut holds MELON, made of the answer's own letters: no tiles can keep it out"], Check(anagram).Output);

        // Each rival takes four letters from LEMON and needs one more: Y for MONEY, A for ALONE, B
        // for NOBLE. Keeping all three out therefore means that the made tiles hold none of Y, A
        // and B.
        string[] rivals = ["MONEY", "ALONE", "NOBLE"];
        // Several riddle numbers are tried, so that a pass does not rest on one lucky set of
        // tiles.
        foreach (int number in new[] { 7, 30, 64, 99 })
        {
            var made = Pack(riddle: n => n == number ? Riddle(n, "LEMON").Also(r => r["keepOut"] = new JsonArray(rivals.Select(w => (JsonNode)w!).ToArray())) : Quiet(n));
            var (exit, output) = Check(made);
            Assert.True(exit == 0, string.Join("\n", output));
            Assert.DoesNotContain(output, l => l.StartsWith($"warning: riddle {number}:", StringComparison.Ordinal) && rivals.Any(l.Contains));
        }
    }

    /// <summary>A rude word of the answer's own letters cannot be kept out of any tiles, given or made: as the tile maker does, the check leaves it aside.</summary>
    [Fact]
    public void A_rude_word_of_the_answers_own_letters_is_left_aside_and_no_pack_can_explain_a_rude_word()
    {
        // Riddle 7 brings its own tiles and riddle 8 leaves them to be made, so one check covers
        // both cases.
        var own = Pack(riddle: n => n switch
        {
            7 => Riddle(n, "PEAR").Also(r => r["inputLetters"] = "PEARQZXJQZXJ"),
            8 => Riddle(n, "PEAR"),
            _ => Quiet(n),
        });
        var (exit, output) = Check(own);
        Assert.Equal(0, exit);
        Assert.DoesNotContain(output, l => l.Contains("rude", StringComparison.Ordinal));

        // A rude word has no key that could explain it, so the attempt is a fault, printed alone,
        // and not one more warning.
        var named = Troubled((n, r) => n == 7 ? r.Also(r => r["explainedWarnings"] = new JsonObject { ["rudeWords"] = "Meant." }) : r);
        Assert.StartsWith("riddle 7: explainedWarnings \"rudeWords\" names no warning", Assert.Single(Check(named).Output));
    }

    [Fact]
    public void The_report_ends_with_the_answer_lengths_of_each_band_and_the_explanations_counted()
    {
        // Riddle 1 has a 3-letter answer and riddle 101 a 10-letter one, while the rest have 5.
        // The first band's mean is (19 × 5 + 3) / 20 = 4.9. The last band also takes riddle 101,
        // so it has 21 riddles and a mean of (20 × 5 + 10) / 21, printed as 5.2.
        var pack = Pack(riddle: n => n switch
        {
            1 => Riddle(n, "FIG").Also(r => { r["inputLetters"] = "FIGQZXJVKWYB"; r["explanation"] = "A fig is small."; }),
            101 => Riddle(n, "POMEGRANATE"[..10]).Also(r => r["inputLetters"] = "POMEGRANATQ"[..10] + "ZX"),
            _ => Quiet(n),
        });

        var (_, output) = Check(pack);

        // The last seven lines are the heading, the five bands and the count of explanations.
        Assert.Equal(
        [
            "difficulty profile (answer letters by band):",
            "  BEGINNER       20 riddles, 3-5 letters, mean 4.9",
            "  INTERMEDIATE   20 riddles, 5-5 letters, mean 5.0",
            "  ADVANCED       20 riddles, 5-5 letters, mean 5.0",
            "  EXPERT         20 riddles, 5-5 letters, mean 5.0",
            "  MASTER         21 riddles, 5-10 letters, mean 5.2",
            "explanations: 1 of 101 riddles",
        ], output[^7..]);
    }

    [Fact]
    public void The_shipped_riddles_catalogue_is_checked_as_a_pack()
    {
        // Passes the catalogue that lies beside the test build directly to the command, without
        // going through Write, so the real riddles must pass the check too.
        var (exit, output, _) = Run("pack", "check", Path.Combine(AppContext.BaseDirectory, "data", "riddles.json"), "--data-dir", Path.Combine(folder, "data"));

        Assert.Equal(0, exit);
        var summary = $"\"{RiddlePack.ClassicTitle}\" by {RiddlePack.ClassicAuthor}, 101 riddles, a good pack (every riddle has its tiles)";
        Assert.Single(output, l => l.StartsWith(summary, StringComparison.Ordinal));
        // A statement shared with the classic riddles would be reported as "of classic", so its
        // absence shows that the catalogue is not compared with itself.
        Assert.DoesNotContain(output, l => l.Contains("of classic", StringComparison.Ordinal));
    }
}
