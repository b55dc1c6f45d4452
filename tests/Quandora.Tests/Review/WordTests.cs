/*
 * Checks the word tools used in riddle review with small fixed examples. Letters compares counts
 * of letters, WordList sorts words into bands, and AnswerGiveaway names the word in a statement
 * that betrays its answer. The tests share no state: the list test parses a short text of its own
 * before it looks into the built-in lists.
 */
using Quandora.Data.Review;
using Quandora.Data.Words;

namespace Quandora.Tests.Review;

public class WordTests
{
    [Theory]
    [InlineData("CLOCKSX", "CLOCK", true)]
    [InlineData("CLOKS", "CLOCK", false)]
    [InlineData("KCOLC", "CLOCK", true)]
    [InlineData("clock", "CLOCK", true)]
    [InlineData("", "A", false)]
    public void Tiles_spell_a_word_when_they_hold_each_of_its_letters_as_often(string tiles, string word, bool spells)
    {
        // Counts matter, not order or case: CLOCK needs two Cs, so CLOKS with one fails while
        // KCOLC passes. Left-over tiles, here S and X, do no harm.
        Assert.Equal(spells, Letters.Of(tiles).Spell(Letters.Of(word)));
    }

    [Fact]
    public void A_word_list_is_read_in_bands_and_the_shipped_lists_are_built_into_the_game()
    {
        // A size line opens the next band, counted from 0. The second clock sits under band 1 but
        // keeps band 0, so the count is 2, not 3.
        var list = WordList.Parse(new StringReader("# a comment\n# size 10\nclock\n\n# size 20\nCLOAK\nclock\n"));
        Assert.Equal(2, list.Count);
        Assert.Equal([0, 1, -1], new[] { "CLOCK", "CLOAK", "BLOCK" }.Select(list.BandOf));
        Assert.Equal(["CLOCK", "CLOAK"], list.SpelledBy(Letters.Of("CLOCKAX"), 5));

        Assert.InRange(WordList.Common.Count, 9000, 12000);
        Assert.Equal(0, WordList.Common.BandOf("WATER"));
        Assert.True(WordList.Rude.Contains("CRAP"));
        Assert.False(WordList.Rude.Contains("CLOCK"));
    }

    /// <summary>
    /// A null row expects no giveaway: TON within TONE does not count, nor does SUN for SUNFLOWER.
    /// </summary>
    public static TheoryData<string, string, string?> Statements => new()
    {
        { "SHORT", "Add two letters and I get shorter.", "the statement holds SHORTER, a form of the answer SHORT" },
        { "FEW", "Add two letters and there are fewer of me.", "the statement holds FEWER, a form of the answer FEW" },
        { "SMILES", "What is the longest word? It has a mile in it, and you're smiling.", "the statement holds SMILING, a form of the answer SMILES" },
        { "LEGS", "A table stands on one leg or four.", "the statement holds LEG, a form of the answer LEGS" },
        { "NEWSPAPER", "Black and white and read all over: yesterday's news.", "the statement holds NEWS, a part of the answer NEWSPAPER" },
        { "BREAKFAST", "You break a fast with me every morning.", "the statement holds BREAK, a part of the answer BREAKFAST" },
        { "STONE", "Stone me if I'm wrong.", "the statement holds the answer STONE" },
        { "TON", "Say it in a tone of voice that weighs a lot.", null },
        { "CLOCK", "I have a face and two hands but no arms.", null },
        { "SUNFLOWER", "I turn my face to the sun all day.", null },
    };

    [Theory]
    [MemberData(nameof(Statements))]
    public void A_statement_gives_its_answer_away_by_the_word_a_form_of_it_or_a_part_of_a_compound(string answer, string statement, string? giveaway)
    {
        Assert.Equal(giveaway, AnswerGiveaway.Find(answer, statement));
    }
}
