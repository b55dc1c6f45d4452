namespace Quandora.Screens;

/// <summary>
/// Letters typed while a fade leads into the game screen, kept for its board: a typist who opens a riddle and
/// types at once loses no letter. A click, or a fade that leads elsewhere, drops them.
/// </summary>
public sealed class TypedAhead
{
    /// <summary>No answer is longer than the twelve tiles.</summary>
    private const int Most = 12;

    private readonly List<char> letters = new();

    public void Keep(IReadOnlyList<char> typed)
    {
        foreach (char letter in typed)
            if (letters.Count < Most) letters.Add(letter);
    }

    public void Drop() => letters.Clear();

    /// <summary>The letters kept, in the order typed; none are kept after.</summary>
    public IReadOnlyList<char> Take()
    {
        if (letters.Count == 0) return [];
        var taken = letters.ToArray();
        letters.Clear();
        return taken;
    }
}
