namespace Quandora.Data.Tiles;

/// <summary>Rough English letter frequencies: common letters make the best filler.</summary>
internal static class FillerLetters
{
    private static readonly (char Letter, int Weight)[] Frequencies =
    [
        ('E', 12), ('T', 9), ('A', 8), ('O', 8), ('I', 7), ('N', 7), ('S', 6), ('R', 6), ('H', 5), ('L', 4), ('D', 4),
        ('C', 3), ('U', 3), ('M', 3), ('F', 2), ('P', 2), ('G', 2), ('W', 2), ('Y', 2), ('B', 2), ('V', 1), ('K', 1),
    ];

    public static readonly int TotalWeight = Frequencies.Sum(f => f.Weight);

    /// <summary>The letter a roll below <see cref="TotalWeight"/> lands on, the commoner letters the more often.</summary>
    public static char At(int roll)
    {
        foreach (var (letter, weight) in Frequencies)
        {
            if (roll < weight) return letter;
            roll -= weight;
        }
        return Frequencies[^1].Letter;
    }

    /// <summary>Common letters not in the answer, commonest first; a fitting choice of decoys for any answer.</summary>
    public static char[] NotIn(string answer, int count) =>
        Frequencies.Select(f => f.Letter).Where(c => !answer.Contains(c)).Take(count).ToArray();
}
