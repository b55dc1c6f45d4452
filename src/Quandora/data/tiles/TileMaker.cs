using Quandora.Data.Catalogue;

namespace Quandora.Data.Tiles;

/// <summary>
/// Makes the twelve tiles of a riddle whose pack leaves them out: the answer's letters and decoys
/// that tempt a wrong guess (look-alikes, the letters of near words), shuffled. The tiles never spell
/// a rude word or a word kept out as long as the answer, and of the tries the one that spells the
/// fewest other common words wins. The same riddle number and answer always give the same tiles.
/// </summary>
public static class TileMaker
{
    private const int TileCount = CatalogueCheck.TileCount;
    private const int ShuffleAttempts = 1000;

    /// <summary>The tiles of riddle <paramref name="number"/>; only the letters A to Z of the answer count.</summary>
    /// <param name="keepOut">Words that fit the riddle as well as its answer: the tiles must not spell them.</param>
    public static char[] Make(int number, string answer, IReadOnlyCollection<string>? keepOut = null)
    {
        var letters = answer.ToUpperInvariant().Where(c => c is >= 'A' and <= 'Z').Take(TileCount).ToArray();
        var word = new string(letters);
        var dice = new TileDice($"{number}:{word}");
        int decoys = TileCount - word.Length;
        var tiles = letters.Concat(DecoyChoice.Choose(word, decoys, DecoyWords.For(word, decoys, keepOut), dice)).ToArray();
        Shuffle(tiles, word, dice);
        // Tutorial 1 places tile 0 of riddle 1: let it start the answer.
        if (number == 1 && word.Length > 0)
        {
            int first = Array.IndexOf(tiles, word[0]);
            (tiles[0], tiles[first]) = (tiles[first], tiles[0]);
        }
        return tiles;
    }

    /// <summary>Shuffles until the tiles no longer start with the answer spelled out.</summary>
    private static void Shuffle(char[] tiles, string answer, TileDice dice)
    {
        for (int attempt = 0; attempt < ShuffleAttempts; attempt++)
        {
            dice.Shuffle(tiles);
            if (answer.Length == 0 || new string(tiles, 0, answer.Length) != answer) return;
        }
    }
}
