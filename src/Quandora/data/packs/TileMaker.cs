using Quandora.Data.Catalogue;

namespace Quandora.Data.Packs;

/// <summary>
/// Makes the twelve tiles of a riddle whose pack leaves them out: the answer's letters and decoys
/// that tempt a wrong guess, shuffled. The same riddle number and answer always give the same tiles.
/// </summary>
public static class TileMaker
{
    private const int TileCount = CatalogueCheck.TileCount;
    private const int Attempts = 1000;

    // Rough English letter frequencies: common letters make the best filler.
    private static readonly (char Letter, int Weight)[] Frequencies =
    [
        ('E', 12), ('T', 9), ('A', 8), ('O', 8), ('I', 7), ('N', 7), ('S', 6), ('R', 6), ('H', 5), ('L', 4), ('D', 4),
        ('C', 3), ('U', 3), ('M', 3), ('F', 2), ('P', 2), ('G', 2), ('W', 2), ('Y', 2), ('B', 2), ('V', 1), ('K', 1),
    ];

    private static readonly int TotalWeight = Frequencies.Sum(f => f.Weight);

    // Letters that look or sound close to an answer letter.
    private static readonly Dictionary<char, string> Lookalikes = new()
    {
        ['A'] = "EO", ['B'] = "DP", ['C'] = "KS", ['D'] = "BT", ['E'] = "AI", ['F'] = "PV", ['G'] = "JC", ['H'] = "NK",
        ['I'] = "EY", ['J'] = "G", ['K'] = "CH", ['L'] = "IT", ['M'] = "NW", ['N'] = "MH", ['O'] = "AU", ['P'] = "BR",
        ['Q'] = "KU", ['R'] = "PN", ['S'] = "CZ", ['T'] = "DL", ['U'] = "OV", ['V'] = "WU", ['W'] = "VM", ['X'] = "KS",
        ['Y'] = "IE", ['Z'] = "S",
    };

    // Other fitting answers that the tiles must not spell, so that the riddle stays fair.
    private static readonly Dictionary<string, string[]> Rivals = new()
    {
        ["CLOCK"] = ["WATCH"], ["STAIRS"] = ["LADDER"], ["CHAIR"] = ["COUCH", "BENCH", "STOOL"], ["STONE"] = ["ALONE"],
        ["PEA"] = ["TEA", "BEE"], ["ALL"] = ["ONE", "NONE"], ["SNOW"] = ["RAIN", "HAIL"], ["TOWEL"] = ["CLOTH"],
    };

    /// <summary>The tiles of riddle <paramref name="number"/>; only the letters A to Z of the answer count.</summary>
    public static char[] Make(int number, string answer)
    {
        var letters = answer.ToUpperInvariant().Where(c => c is >= 'A' and <= 'Z').Take(TileCount).ToArray();
        var word = new string(letters);
        var dice = new Dice($"{number}:{word}");
        var tiles = letters.Concat(Decoys(word, dice)).ToArray();
        Shuffle(tiles, word, dice);
        // Tutorial 1 places tile 0 of riddle 1: let it start the answer.
        if (number == 1 && word.Length > 0)
        {
            int first = Array.IndexOf(tiles, word[0]);
            (tiles[0], tiles[first]) = (tiles[first], tiles[0]);
        }
        return tiles;
    }

    private static char[] Decoys(string answer, Dice dice)
    {
        int count = TileCount - answer.Length;
        var tempting = answer.SelectMany(c => Lookalikes.GetValueOrDefault(c, "")).Distinct().Where(c => !answer.Contains(c)).Order().ToList();
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            var decoys = new List<char>(count);
            if (tempting.Count > 0 && count >= 2)
                decoys.AddRange(dice.Sample(tempting, Math.Min(tempting.Count, Math.Max(1, count / 3))));
            while (decoys.Count < count) decoys.Add(dice.Weighted());
            if (Fits(answer, decoys)) return decoys.ToArray();
        }
        return Fallback(answer, count);
    }

    /// <summary>At most two decoys repeat answer letters, no letter crowds the tiles, and no rival answer can be spelled.</summary>
    private static bool Fits(string answer, List<char> decoys)
    {
        if (decoys.Count(answer.Contains) > 2) return false;
        var tiles = answer + new string(decoys.ToArray());
        if (tiles.GroupBy(c => c).Any(g => g.Count() > Math.Max(2, answer.Count(c => c == g.Key)))) return false;
        return !Rivals.GetValueOrDefault(answer, []).Any(rival => Spells(tiles, rival));
    }

    private static bool Spells(string tiles, string word) =>
        word.GroupBy(c => c).All(g => tiles.Count(c => c == g.Key) >= g.Count());

    /// <summary>Common letters not in the answer, in order; a fitting choice for any answer.</summary>
    private static char[] Fallback(string answer, int count) =>
        Frequencies.Select(f => f.Letter).Where(c => !answer.Contains(c)).Take(count).ToArray();

    /// <summary>Shuffles until the tiles no longer start with the answer spelled out.</summary>
    private static void Shuffle(char[] tiles, string answer, Dice dice)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            for (int i = tiles.Length - 1; i > 0; i--)
            {
                int j = dice.Below(i + 1);
                (tiles[i], tiles[j]) = (tiles[j], tiles[i]);
            }
            if (answer.Length == 0 || new string(tiles, 0, answer.Length) != answer) return;
        }
    }

    /// <summary>A small random source of our own, so that the tiles do not change with the runtime's generator.</summary>
    private sealed class Dice
    {
        private ulong state;

        public Dice(string seed)
        {
            // FNV-1a of the seed text.
            state = 14695981039346656037UL;
            foreach (char c in seed) state = (state ^ c) * 1099511628211UL;
        }

        public int Below(int bound) => (int)(Next() % (ulong)bound);

        public char Weighted()
        {
            int roll = Below(TotalWeight);
            foreach (var (letter, weight) in Frequencies)
            {
                if (roll < weight) return letter;
                roll -= weight;
            }
            return Frequencies[^1].Letter;
        }

        public IEnumerable<char> Sample(List<char> from, int count)
        {
            var pool = new List<char>(from);
            for (int i = 0; i < count; i++)
            {
                int j = Below(pool.Count);
                yield return pool[j];
                pool.RemoveAt(j);
            }
        }

        // SplitMix64.
        private ulong Next()
        {
            ulong z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }
}
