namespace Quandora.Data.Catalogue;

/// <summary>
/// What a riddle's writer says about the checker's findings: the words its tiles must never spell
/// (they fit the riddle as well as the answer), and the warnings explained, each by what it covers
/// (a kind of warning, or the other words the tiles spell) and why it can stay.
/// </summary>
public sealed record RiddleReview(IReadOnlyList<string> KeepOut, IReadOnlyDictionary<string, string> Explained)
{
    public static readonly RiddleReview None = new([], new Dictionary<string, string>());
}
