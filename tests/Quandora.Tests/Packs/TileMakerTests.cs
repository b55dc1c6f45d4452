/*
 * Checks the tiles made for a riddle's answer: they must spell the answer, pass the catalogue's
 * check, be repeatable, and carry decoys that tempt without spelling unwanted words. Most tests
 * feed the shipped answers to TileMaker.Make with a riddle number and then count letters in the
 * result. One test reads a pack file instead, because a pack's tiles are made lazily and must
 * match a direct call. Helpers at the end subtract the answer from the tiles or compare letter
 * counts.
 */
using Quandora.Data;
using Quandora.Data.Packs;
using Quandora.Data.Tiles;

using System.Text.Json.Nodes;
using Quandora.Data.Catalogue;
using Quandora.Data.Words;
using Quandora.Tests.Support;

namespace Quandora.Tests.Packs;

public class TileMakerTests
{
    /// <summary>
    /// Kept in riddle order, so the answer at index i belongs to riddle i + 1 wherever a test
    /// derives the number from the position.
    /// </summary>
    private static readonly string[] Shipped = ShippedRiddles.Load().questions.Select(q => q.questionAnswer).ToArray();

    [Fact]
    public void Made_tiles_keep_every_rule_of_the_catalogue_and_spell_the_answer()
    {
        // The shipped answers, and answers whose letters repeat or that leave few decoys.
        string[] answers = [.. Shipped, "BANANA", "MISSISSIPI", "AAA", "QUIZ", "XYLOPHONES", "EEEEE"];
        // The check judges a whole catalogue, so one is filled to the full riddle count; the
        // modulo starts the answers again should they run short.
        var catalogue = new QuestionsObject();
        for (int i = 0; i < CatalogueCheck.RiddleCount; i++)
            catalogue.questions.Add(new Question
            {
                questionNumber = i + 1,
                questionDifficulty = CatalogueCheck.DifficultyOf(i + 1),
                questionStatement = "A riddle.",
                questionAnswer = answers[i % answers.Length],
                inputLetters = TileMaker.Make(i + 1, answers[i % answers.Length]),
            });

        Assert.Empty(CatalogueCheck.FindProblems(catalogue));
        // Answers beyond the riddle count found no place in the catalogue and are tested alone,
        // under an arbitrary number.
        foreach (var answer in answers.Skip(CatalogueCheck.RiddleCount))
            Assert.True(Spells(TileMaker.Make(50, answer), answer), answer);
    }

    [Fact]
    public void The_same_riddle_always_gets_the_same_tiles()
    {
        // Pinned: a change here reshuffles every pack that leaves its tiles out.
        Assert.Equal("KLELAMHWEOCD", new string(TileMaker.Make(7, "ECHO")));
        // Two Os are needed here and two are present; the row also starts with S, as riddle one's
        // must.
        Assert.Equal("SEULPTLNONDO", new string(TileMaker.Make(1, "SPOON")));
        Assert.Equal("ENSRAFTUWPLO", new string(TileMaker.Make(88, "SUNFLOWER")));
        Assert.Equal(TileMaker.Make(42, "LANTERN"), TileMaker.Make(42, "LANTERN"));
        // The number takes part in the shuffle, so the same answer under the next number gives
        // another row.
        Assert.NotEqual(TileMaker.Make(42, "LANTERN"), TileMaker.Make(43, "LANTERN"));
    }

    [Fact]
    public void A_packs_tiles_are_made_at_their_first_read_and_the_same_in_any_order()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "data", "packs", "kitchen-garden.json");
        // Two separate reads, so tiles made in one list cannot influence the other.
        var forward = PackFile.Read(file);
        var backward = PackFile.Read(file).Riddles!.questions;
        var riddles = forward.Riddles!.questions;
        // Only a riddle that keeps words out has its tiles made as the pack is read: the check needs them.
        Assert.All(riddles.Zip(forward.Reviews), r => Assert.Equal(r.Second.KeepOut.Count == 0, r.First.TilesYetToMake));

        // Reads every second riddle from the end; the loop below then makes the skipped ones in
        // rising order, which mixes the two orders.
        for (int i = backward.Count - 1; i >= 0; i -= 2) _ = backward[i].inputLetters;
        for (int i = 0; i < riddles.Count; i++)
        {
            // The expected row needs the pack's kept-out words too, or it could differ from what
            // the pack makes.
            var made = TileMaker.Make(i + 1, riddles[i].questionAnswer, forward.Reviews[i].KeepOut);
            Assert.Equal(made, riddles[i].inputLetters);
            // A second read must return the same array, not an equal one made again.
            Assert.Same(riddles[i].inputLetters, riddles[i].inputLetters);
            Assert.Equal(made, backward[i].inputLetters);
        }
    }

    [Fact]
    public void Tiles_are_shuffled_and_riddle_one_starts_with_the_answer_for_the_first_tutorial()
    {
        foreach (var (answer, number) in Shipped.Select((a, i) => (a, i + 1)))
        {
            var tiles = new string(TileMaker.Make(number, answer));
            Assert.False(tiles.StartsWith(answer, StringComparison.Ordinal), $"{answer}: {tiles}");
            if (number == 1) Assert.Equal(answer[0], tiles[0]);
        }
    }

    [Fact]
    public void Decoys_tempt_without_crowding()
    {
        foreach (var answer in Shipped)
        {
            var decoys = new string(TileMaker.Make(3, answer));
            // Takes out one tile per answer letter, so what remains is the decoys.
            foreach (char c in answer) decoys = decoys.Remove(decoys.IndexOf(c), 1);
            Assert.True(decoys.Count(answer.Contains) <= 2, $"{answer}: decoys {decoys}");
            // Decoys plus answer are the full row again. A letter may appear twice, or as often as
            // the answer has it: three As are allowed only if the answer itself has three.
            Assert.All(decoys.Concat(answer).GroupBy(c => c), g => Assert.True(g.Count() <= Math.Max(2, answer.Count(c => c == g.Key)), $"{answer}: {g.Key}"));
        }
    }

    [Fact]
    public void Made_tiles_never_spell_a_rude_word_as_long_as_the_answer_nor_a_word_the_riddle_keeps_out()
    {
        var packs = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "data", "packs"), "*.json")
            .SelectMany(file => JsonNode.Parse(File.ReadAllText(file))!["riddles"]!.AsArray().Select(r => (string)r!["questionAnswer"]!));
        var riddles = Shipped.Concat(packs).Select((answer, i) => (Number: i % CatalogueCheck.RiddleCount + 1, Answer: answer)).ToList();
        // Guards against missing pack files, which would leave the loop little to check.
        Assert.True(riddles.Count > 300, "the shipped answers and the packs' answers");
        foreach (var (number, answer) in riddles)
        {
            var tiles = Letters.Of(TileMaker.Make(number, answer));
            var own = Letters.Of(answer);
            // Words that the answer's own letters already spell are left out, since no choice of
            // decoys could prevent them.
            var rude = WordList.Rude.SpelledBy(tiles, answer.Length).Where(w => !own.Spell(Letters.Of(w)));
            Assert.True(!rude.Any(), $"riddle {number} {answer}: {string.Join(", ", rude)}");
        }

        string[] rivals = ["MONEY", "ALONE", "NOBLE"];
        var numbers = Enumerable.Range(1, CatalogueCheck.RiddleCount).ToList();
        // Each rival is one decoy away from LEMON (Y gives MONEY). Some number must spell one
        // without the list, or the next assertion would prove nothing.
        Assert.Contains(numbers, n => rivals.Any(r => Letters.Of(TileMaker.Make(n, "LEMON")).Spell(Letters.Of(r))));
        Assert.All(numbers, n => Assert.DoesNotContain(rivals, r => Letters.Of(TileMaker.Make(n, "LEMON", rivals)).Spell(Letters.Of(r))));
    }

    [Fact]
    public void Decoys_are_letters_a_player_would_try_not_rare_ones_thrown_out_at_once()
    {
        var decoys = Shipped.Select((answer, i) => Decoys(TileMaker.Make(i + 1, answer), answer)).SelectMany(d => d).ToList();
        // The cast avoids integer division, which would round the share down to 0.
        double rare = decoys.Count(c => "JQXZ".Contains(c)) / (double)decoys.Count;
        Assert.True(rare < 0.01, $"{rare:P1} of the decoys are J, Q, X or Z");

        // Every row for CLOCK tempts: a look-alike (S, I, T, A, U, H) or the letter of a near word (BLOCK, CLICK, CLOAK).
        Assert.All(Enumerable.Range(1, 20), n => Assert.Contains(Decoys(TileMaker.Make(n, "CLOCK"), "CLOCK"), c => "SITAUHB".Contains(c)));
    }

    /// <summary>
    /// Removes one tile for each letter, so CLOCK takes two Cs. A missing letter throws, because
    /// IndexOf gives -1.
    /// </summary>
    private static string Decoys(char[] tiles, string answer)
    {
        var left = new string(tiles);
        foreach (char c in answer) left = left.Remove(left.IndexOf(c), 1);
        return left;
    }

    /// <summary>
    /// Compares counts per letter: BANANA needs three As, two Ns and one B.
    /// </summary>
    private static bool Spells(char[] tiles, string word) => word.GroupBy(c => c).All(g => tiles.Count(t => t == g.Key) >= g.Count());
}
