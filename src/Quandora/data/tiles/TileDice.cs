namespace Quandora.Data.Tiles;

/// <summary>A small random source of our own, so that the tiles do not change with the runtime's generator.</summary>
internal sealed class TileDice
{
    private ulong state;

    public TileDice(string seed)
    {
        // FNV-1a of the seed text.
        state = 14695981039346656037UL;
        foreach (char c in seed) state = (state ^ c) * 1099511628211UL;
    }

    public int Below(int bound) => (int)(Next() % (ulong)bound);

    /// <summary>A filler letter, the common ones the more often.</summary>
    public char Weighted() => FillerLetters.At(Below(FillerLetters.TotalWeight));

    /// <summary>One letter of <paramref name="pool"/>, taken out of it.</summary>
    public char Take(List<char> pool)
    {
        int j = Below(pool.Count);
        char letter = pool[j];
        pool.RemoveAt(j);
        return letter;
    }

    /// <summary>Shuffles <paramref name="tiles"/> in place.</summary>
    public void Shuffle(char[] tiles)
    {
        for (int i = tiles.Length - 1; i > 0; i--)
        {
            int j = Below(i + 1);
            (tiles[i], tiles[j]) = (tiles[j], tiles[i]);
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
