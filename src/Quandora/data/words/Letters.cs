using System.Runtime.CompilerServices;

namespace Quandora.Data.Words;

/// <summary>How many of each letter A-Z a word or a row of tiles holds; what can be spelled from what.</summary>
public readonly struct Letters
{
    private readonly byte[] counts;
    private readonly int mask;

    // The loops below are compiled optimised at once: they run hundreds of thousands of times while the
    // packs load at start-up, long before the runtime would get round to optimising them.

    private Letters(byte[] counts, int mask)
    {
        this.counts = counts;
        this.mask = mask;
    }

    /// <summary>The letters A-Z of <paramref name="text"/>, upper-cased; anything else is left out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Letters Of(ReadOnlySpan<char> text)
    {
        var counts = new byte[26];
        return new Letters(counts, Count(counts, text));
    }

    public int this[char letter] => counts[letter - 'A'];

    /// <summary>
    /// The letters of <paramref name="first"/> and <paramref name="second"/> together, counted into <paramref name="counts"/>
    /// (26 entries), which the result holds: it stands only until that array is counted into again.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Letters Into(byte[] counts, ReadOnlySpan<char> first, ReadOnlySpan<char> second)
    {
        Array.Clear(counts);
        int mask = Count(counts, first) | Count(counts, second);
        return new Letters(counts, mask);
    }

    private static int Count(byte[] counts, ReadOnlySpan<char> text)
    {
        int mask = 0;
        foreach (var c in text)
        {
            int i = char.ToUpperInvariant(c) - 'A';
            if (i is < 0 or >= 26) continue;
            counts[i]++;
            mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>True when no letter is held more than <paramref name="most"/> times, or more than <paramref name="other"/> holds it when that is more.</summary>
    public bool NoneAbove(int most, in Letters other)
    {
        for (int i = 0; i < 26; i++)
            if (counts[i] > Math.Max(most, (int)other.counts[i])) return false;
        return true;
    }

    /// <summary>One bit a letter held, A the lowest: a word can only be spelled from tiles whose mask holds its mask.</summary>
    public int Mask => mask;

    /// <summary>
    /// How many letters these hold beyond <paramref name="other"/> (what tiles holding <paramref name="other"/> must add
    /// to spell these), or a number above <paramref name="most"/> as soon as it is clear that it is more than that.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Beyond(in Letters other, int most = int.MaxValue)
    {
        int more = System.Numerics.BitOperations.PopCount((uint)(mask & ~other.mask));
        if (more > most) return more;
        more = 0;
        for (int i = 0; i < 26; i++)
        {
            if (counts[i] <= other.counts[i]) continue;
            more += counts[i] - other.counts[i];
            if (more > most) return more;
        }
        return more;
    }

    /// <summary>The one letter these hold beyond <paramref name="other"/> when that is all they add to it (one letter, once); else null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public char? OneMoreThan(in Letters other)
    {
        char? extra = null;
        for (int i = 0; i < 26; i++)
        {
            int more = counts[i] - other.counts[i];
            if (more <= 0) continue;
            if (more > 1 || extra is not null) return null;
            extra = (char)('A' + i);
        }
        return extra;
    }

    /// <summary>True when every letter of <paramref name="word"/> can be taken from these, each once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Spell(in Letters word)
    {
        if ((word.mask & ~mask) != 0) return false;
        for (int i = 0; i < 26; i++)
            if (word.counts[i] > counts[i]) return false;
        return true;
    }
}
