namespace Quandora.Data;

/// <summary>One riddle of the catalogue.</summary>
[Serializable]
public sealed class Question
{
    public int questionNumber;
    public string questionDifficulty = "";
    public string questionStatement = "";
    public string questionAnswer = "";
    /// <summary>Why the answer is right, shown after it is found; empty when the riddle has none.</summary>
    public string explanation = "";

    private char[] tiles = [];
    private Lazy<char[]>? madeTiles;

    /// <summary>The riddle's twelve tiles; those a pack leaves out are made at their first read.</summary>
    public char[] inputLetters
    {
        get => madeTiles?.Value ?? tiles;
        set
        {
            tiles = value;
            madeTiles = null;
        }
    }

    /// <summary>
    /// Leaves the tiles to <paramref name="make"/>, called once, at their first read: a pack's riddles are
    /// read at every start, and most are not played in it.
    /// </summary>
    public void MakeTilesOnFirstRead(Func<char[]> make) => madeTiles = new Lazy<char[]>(make);

    /// <summary>The tiles are still to be made; made tiles keep every rule of tiles, so they need no check.</summary>
    public bool TilesYetToMake => madeTiles is { IsValueCreated: false };
}
