using System.Runtime.InteropServices;

namespace Quandora.Data.Words;

/// <summary>
/// A list of upper-case words read from one of the game's word files, in bands from the most common
/// (band 0) on. <see cref="Common"/> holds the common English words, <see cref="Rude"/> the rude ones.
/// </summary>
public sealed class WordList
{
    private readonly Dictionary<string, int> bands = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Shelf> byLength = [];

    /// <summary>The words of one length, with their letters, and their masks in an array of their own for a quick first test.</summary>
    private sealed class Shelf
    {
        public readonly List<(string Word, Letters Letters)> Words = [];
        public readonly List<int> Masks = [];
    }

    private static readonly Lazy<WordList> CommonWords = new(() => FromResource("common.txt"));
    private static readonly Lazy<WordList> RudeWords = new(() => FromResource("rude.txt"));

    public static WordList Common => CommonWords.Value;
    public static WordList Rude => RudeWords.Value;

    /// <summary>One word a line; a line starting with "# size" opens the next band, other "#" lines are comments.</summary>
    public static WordList Parse(TextReader reader)
    {
        var list = new WordList();
        int band = -1;
        for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
        {
            line = line.Trim();
            if (line.StartsWith("# size", StringComparison.Ordinal)) band++;
            if (line.Length == 0 || line[0] == '#') continue;
            list.Add(line.ToUpperInvariant(), Math.Max(band, 0));
        }
        return list;
    }

    public int Count => bands.Count;

    public bool Contains(string word) => bands.ContainsKey(word);

    /// <summary>0 for the most common band, more for rarer ones; -1 for a word not in the list.</summary>
    public int BandOf(string word) => bands.GetValueOrDefault(word, -1);

    /// <summary>The words of <paramref name="length"/> letters that <paramref name="tiles"/> can spell, most common first.</summary>
    public IEnumerable<string> SpelledBy(Letters tiles, int length)
    {
        if (!byLength.TryGetValue(length, out var shelf)) yield break;
        for (int i = 0; i < shelf.Masks.Count; i++)
            if ((shelf.Masks[i] & ~tiles.Mask) == 0 && tiles.Spell(shelf.Words[i].Letters)) yield return shelf.Words[i].Word;
    }

    /// <summary>The words of <paramref name="length"/> letters, most common first.</summary>
    public ReadOnlySpan<(string Word, Letters Letters)> OfLength(int length) =>
        byLength.TryGetValue(length, out var shelf) ? CollectionsMarshal.AsSpan(shelf.Words) : [];

    private void Add(string word, int band)
    {
        if (!bands.TryAdd(word, band)) return;
        if (!byLength.TryGetValue(word.Length, out var shelf)) byLength[word.Length] = shelf = new Shelf();
        var letters = Letters.Of(word);
        shelf.Words.Add((word, letters));
        shelf.Masks.Add(letters.Mask);
    }

    private static WordList FromResource(string name)
    {
        var assembly = typeof(WordList).Assembly;
        using var stream = assembly.GetManifestResourceStream("Quandora.Words." + name)
            ?? throw new InvalidOperationException($"the word list {name} is not built into {assembly.GetName().Name}");
        using var reader = new StreamReader(stream);
        return Parse(reader);
    }
}
