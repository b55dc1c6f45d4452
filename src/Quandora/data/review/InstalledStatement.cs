namespace Quandora.Data.Review;

/// <summary>A riddle's statement in a pack the game has, to find a statement written twice.</summary>
public sealed record InstalledStatement(string Pack, int Riddle, string Statement)
{
    /// <summary>The statement as two copies of it compare: capitals, single spaces.</summary>
    public static string Key(string statement) =>
        string.Join(' ', statement.ToUpperInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
