/*
 * Checks the letter tiles that TileMaker.Make derives from a riddle's number and answer. Made
 * tiles go through the same CatalogueCheck as a whole catalogue, and further tests look at
 * repeatability, order and the choice of decoys. The shipped answers serve as the main sample,
 * joined by a few with awkward letters.
 */
using Quandora.Data;
using Quandora.Data.Packs;

using Quandora.Data.Catalogue;
using Quandora.Tests.Support;

namespace Quandora.Tests.Packs;

public class TileMakerTests
{
    /// <summary>
    /// Kept in riddle order, so the answer at index i belongs to riddle i + 1.
    /// </summary>
    private static readonly string[] Shipped = ShippedRiddles.Load().questions.Select(q => q.questionAnswer).ToArray();

    [Fact]
    public void Made_tiles_keep_every_rule_of_the_catalogue_and_spell_the_answer()
    {
        // The shipped answers, and answers whose letters repeat or that leave few decoys.
        string[] answers = [.. Shipped, "BANANA", "MISSISSIPI", "AAA", "QUIZ", "XYLOPHONES", "EEEEE"];
        var catalogue = new QuestionsObject();
        // The remainder starts the answers over if there are fewer of them than riddles, so the
        // catalogue is full either way.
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
        // Answers beyond the catalogue's size found no place in it, so they are checked for
        // spelling alone.
        foreach (var answer in answers.Skip(CatalogueCheck.RiddleCount))
            Assert.True(Spells(TileMaker.Make(50, answer), answer), answer);
    }

    [Fact]
    public void The_same_riddle_always_gets_the_same_tiles()
    {
        // Pinned: a change here reshuffles every pack that leaves its tiles out.
        Assert.Equal("LCEAUOLHAHSN", new string(TileMaker.Make(7, "ECHO")));
        Assert.Equal(TileMaker.Make(42, "LANTERN"), TileMaker.Make(42, "LANTERN"));
        // The number counts as well as the answer: neighbouring riddles with the same word get
        // different tiles.
        Assert.NotEqual(TileMaker.Make(42, "LANTERN"), TileMaker.Make(43, "LANTERN"));
    }

    [Fact]
    public void Tiles_are_shuffled_and_riddle_one_starts_with_the_answer_for_the_first_tutorial()
    {
        foreach (var (answer, number) in Shipped.Select((a, i) => (a, i + 1)))
        {
            var tiles = new string(TileMaker.Make(number, answer));
            Assert.False(tiles.StartsWith(answer, StringComparison.Ordinal), $"{answer}: {tiles}");
            // Riddle one must open with the answer's first letter, yet the check above still
            // forbids the whole answer in order.
            if (number == 1) Assert.Equal(answer[0], tiles[0]);
        }
    }

    [Fact]
    public void Decoys_tempt_without_crowding()
    {
        foreach (var answer in Shipped)
        {
            var decoys = new string(TileMaker.Make(3, answer));
            // Takes out one tile for each letter of the answer, which leaves the decoys.
            // LCEAUOLHAHSN without ECHO leaves LAULAHSN, where H is the one decoy that is also in
            // the answer. A missing letter would make Remove throw.
            foreach (char c in answer) decoys = decoys.Remove(decoys.IndexOf(c), 1);
            Assert.True(decoys.Count(answer.Contains) <= 2, $"{answer}: decoys {decoys}");
            // No letter may appear more than twice unless the answer itself needs it more often.
            Assert.All(decoys.Concat(answer).GroupBy(c => c), g => Assert.True(g.Count() <= Math.Max(2, answer.Count(c => c == g.Key)), $"{answer}: {g.Key}"));
        }
    }

    private static bool Spells(char[] tiles, string word) => word.GroupBy(c => c).All(g => tiles.Count(t => t == g.Key) >= g.Count());
}
