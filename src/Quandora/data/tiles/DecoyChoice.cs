using System.Runtime.CompilerServices;
using Quandora.Data.Words;

namespace Quandora.Data.Tiles;

/// <summary>
/// Picks an answer's decoys from many tries: none that spells a spoiler when any try avoids them all, and of
/// those the one that spells the fewest other common words.
/// </summary>
internal static class DecoyChoice
{
    private const int Attempts = 1000;
    private const int ScoredAttempts = 32;

    public static char[] Choose(string answer, int count, DecoyWords words, TileDice dice)
    {
        var own = Letters.Of(answer);
        char[]? best = null;
        int fewest = int.MaxValue;
        int fewestSpoils = int.MaxValue;
        var decoys = new char[count];
        var counts = new byte[26];
        var tempting = words.Tempting;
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
            int spoils = Spelled(tiles, words.Spoilers, int.MaxValue);
            if (spoils > fewestSpoils) continue;
            int others = Spelled(tiles, words.Reachable, spoils < fewestSpoils ? int.MaxValue : fewest);
            if (spoils == fewestSpoils && others >= fewest) continue;
            best = decoys.ToArray();
            fewest = others;
            fewestSpoils = spoils;
        }
        return best ?? FillerLetters.NotIn(answer, count);
    }

    /// <summary>At most two decoys repeat answer letters, and no letter crowds the tiles.</summary>
    private static bool Fits(Letters answer, char[] decoys, Letters tiles)
    {
        int repeats = 0;
        foreach (char c in decoys)
            if (answer[c] > 0) repeats++;
        return repeats <= 2 && tiles.NoneAbove(2, answer);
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
}
