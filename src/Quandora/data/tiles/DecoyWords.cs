using Quandora.Data.Words;

namespace Quandora.Data.Tiles;

/// <summary>
/// The words that matter to an answer's decoys: the letters that tempt a wrong guess, the common words some
/// decoys could complete (the only ones a choice of decoys can spell), and the spoilers the tiles must not spell.
/// </summary>
internal sealed record DecoyWords(List<char> Tempting, Letters[] Reachable, Letters[] Spoilers)
{
    private const int NearWordLetters = 6;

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

    /// <summary>The words around <paramref name="answer"/> (capitals A-Z) that its <paramref name="decoys"/> decoys reach.</summary>
    /// <param name="keepOut">Words that fit the riddle as well as its answer, beside the rivals the game knows.</param>
    public static DecoyWords For(string answer, int decoys, IReadOnlyCollection<string>? keepOut)
    {
        var own = Letters.Of(answer);
        var rivals = Rivals.GetValueOrDefault(answer, []).Concat(keepOut ?? [])
            .Select(r => Letters.Of(r.ToUpperInvariant()))
            .ToArray();
        var (tempting, reachable) = Neighbours(answer, own, decoys);
        return new DecoyWords(tempting, reachable, SpoilersOf(answer.Length, own, decoys, rivals));
    }

    /// <summary>
    /// The tempting letters: look-alikes of the answer's, then the letter each of the commonest near words has in
    /// place of one of the answer's. And the common words that some decoys could complete.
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

    /// <summary>
    /// The rival answers, and the rude words as long as the answer, of those that some decoys could complete;
    /// a word made of the answer's own letters cannot be kept out and is left aside (the pack check says so).
    /// </summary>
    private static Letters[] SpoilersOf(int length, Letters own, int decoys, Letters[] rivals)
    {
        var spoilers = new List<Letters>(rivals.Where(r => !own.Spell(r)));
        foreach (var (_, rude) in WordList.Rude.OfLength(length))
            if (rude.Beyond(own, decoys) <= decoys && !own.Spell(rude)) spoilers.Add(rude);
        return spoilers.ToArray();
    }
}
