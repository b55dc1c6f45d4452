using System.Runtime.CompilerServices;
using Quandora.Data.Catalogue;
using Quandora.Data.Words;

namespace Quandora.Data.Packs;

/// <summary>
/// Makes the twelve tiles of a riddle whose pack leaves them out: the answer's letters and decoys
/// that tempt a wrong guess (look-alikes, the letters of near words), shuffled. The tiles never spell
/// a rude word or a word kept out as long as the answer, and of the tries the one that spells the
/// fewest other common words wins. The same riddle number and answer always give the same tiles.
/// </summary>
public static class TileMaker
{
    private const int TileCount = CatalogueCheck.TileCount;
    private const int Attempts = 1000;
    private const int ScoredAttempts = 32;
    private const int NearWordLetters = 6;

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
        ['A'] = "EO", ['B'] = "DP", ['C'] = "KS", ['D'] = "BT", ['E'] = "AI", ['F'] = "PV", ['G'] = "CO", ['H'] = "NK",
        ['I'] = "EY", ['J'] = "G", ['K'] = "CH", ['L'] = "IT", ['M'] = "NW", ['N'] = "MH", ['O'] = "AU", ['P'] = "BR",
        ['Q'] = "KU", ['R'] = "PN", ['S'] = "CE", ['T'] = "DL", ['U'] = "OV", ['V'] = "WU", ['W'] = "VM", ['X'] = "KS",
        ['Y'] = "IE", ['Z'] = "S",
    };

    // Other fitting answers that the tiles must not spell, so that the riddle stays fair.
    private static readonly Dictionary<string, string[]> Rivals = new()
    {
        ["CLOCK"] = ["WATCH"], ["STAIRS"] = ["LADDER"], ["CHAIR"] = ["COUCH", "BENCH", "STOOL"], ["STONE"] = ["ALONE"],
        ["PEA"] = ["TEA", "BEE"], ["ALL"] = ["ONE", "NONE"], ["SNOW"] = ["RAIN", "HAIL"], ["TOWEL"] = ["CLOTH"],
    };

    /// <summary>The tiles of riddle <paramref name="number"/>; only the letters A to Z of the answer count.</summary>
    /// <param name="keepOut">Words that fit the riddle as well as its answer: the tiles must not spell them.</param>
    public static char[] Make(int number, string answer, IReadOnlyCollection<string>? keepOut = null)
    {
        var letters = answer.ToUpperInvariant().Where(c => c is >= 'A' and <= 'Z').Take(TileCount).ToArray();
        var word = new string(letters);
        var dice = new Dice($"{number}:{word}");
        var own = Letters.Of(word);
        // A rival made of the answer's own letters cannot be kept out; the pack check says so.
        var rivals = Rivals.GetValueOrDefault(word, []).Concat(keepOut ?? [])
            .Select(r => Letters.Of(r.ToUpperInvariant()))
            .ToArray();
        var tiles = letters.Concat(Decoys(word, rivals, dice)).ToArray();
        Shuffle(tiles, word, dice);
        // Tutorial 1 places tile 0 of riddle 1: let it start the answer.
        if (number == 1 && word.Length > 0)
        {
            int first = Array.IndexOf(tiles, word[0]);
            (tiles[0], tiles[first]) = (tiles[first], tiles[0]);
        }
        return tiles;
    }

    private static char[] Decoys(string answer, Letters[] rivals, Dice dice)
    {
        int count = TileCount - answer.Length;
        var own = Letters.Of(answer);
        var (tempting, reachable) = Neighbours(answer, own, count);
        var spoilers = Spoilers(answer.Length, own, count, rivals);
        char[]? best = null;
        int fewest = int.MaxValue;
        int fewestSpoils = int.MaxValue;
        var decoys = new char[count];
        var counts = new byte[26];
        var pool = new List<char>(tempting.Count);
        int sampled = tempting.Count > 0 && count >= 2 ? Math.Min(tempting.Count, Math.Max(1, count / 3)) : 0;
        // Past the scored tries only while every try so far spoils the riddle: those are taken only when no other can be had.
        for (int attempt = 0; attempt < Attempts && (fewestSpoils > 0 || attempt < ScoredAttempts); attempt++)
        {
            pool.Clear();
            pool.AddRange(tempting);
            for (int i = 0; i < sampled; i++) decoys[i] = dice.Take(pool);
            for (int i = sampled; i < count; i++) decoys[i] = dice.Weighted();
            var tiles = Letters.Into(counts, answer, decoys);
            if (!Fits(own, decoys, tiles)) continue;
            int spoils = Spelled(tiles, spoilers, int.MaxValue);
            if (spoils > fewestSpoils) continue;
            int others = Spelled(tiles, reachable, spoils < fewestSpoils ? int.MaxValue : fewest);
            if (spoils == fewestSpoils && others >= fewest) continue;
            best = decoys.ToArray();
            fewest = others;
            fewestSpoils = spoils;
        }
        return best ?? Fallback(answer, count);
    }

    /// <summary>
    /// The tempting letters: look-alikes of the answer's, then the letter each of the commonest near words has in
    /// place of one of the answer's. And the common words that some decoys could complete: the only ones a choice
    /// of decoys can spell.
    /// </summary>
    private static (List<char> Tempting, Letters[] Reachable) Neighbours(string answer, Letters own, int decoys)
    {
        var near = new List<char>();
        var reachable = new List<Letters>();
        foreach (var (word, letters) in WordList.Common.OfLength(answer.Length))
        {
            if (word == answer) continue;
            int beyond = letters.Beyond(own, decoys);
            if (beyond > decoys) continue;
            reachable.Add(letters);
            if (beyond == 1 && near.Count < NearWordLetters && letters.OneMoreThan(own) is { } letter && !near.Contains(letter)) near.Add(letter);
        }
        var tempting = answer.SelectMany(c => Lookalikes.GetValueOrDefault(c, ""))
            .Concat(near)
            .Distinct()
            .Where(c => !answer.Contains(c))
            .Order()
            .ToList();
        return (tempting, reachable.ToArray());
    }

    /// <summary>At most two decoys repeat answer letters, and no letter crowds the tiles.</summary>
    private static bool Fits(Letters answer, char[] decoys, Letters tiles)
    {
        int repeats = 0;
        foreach (char c in decoys)
            if (answer[c] > 0) repeats++;
        return repeats <= 2 && tiles.NoneAbove(2, answer);
    }

    /// <summary>
    /// What the tiles must not spell: the rival answers, and the rude words as long as the answer, of those that
    /// some decoys could complete; a word made of the answer's own letters cannot be kept out and is left aside.
    /// </summary>
    private static Letters[] Spoilers(int length, Letters own, int decoys, Letters[] rivals)
    {
        var spoilers = new List<Letters>(rivals.Where(r => !own.Spell(r)));
        foreach (var (_, rude) in WordList.Rude.OfLength(length))
            if (rude.Beyond(own, decoys) <= decoys && !own.Spell(rude)) spoilers.Add(rude);
        return spoilers.ToArray();
    }

    /// <summary>How many of <paramref name="words"/> the tiles spell, counting no further than <paramref name="limit"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Spelled(Letters tiles, Letters[] words, int limit)
    {
        int count = 0;
        foreach (var word in words)
            if (tiles.Spell(word) && ++count >= limit) break;
        return count;
    }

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

        /// <summary>One letter of <paramref name="pool"/>, taken out of it.</summary>
        public char Take(List<char> pool)
        {
            int j = Below(pool.Count);
            char letter = pool[j];
            pool.RemoveAt(j);
            return letter;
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
