namespace Quandora.Data.Packs;

/// <summary>One pack of 101 riddles as the game found it; a broken pack has no riddles and says why.</summary>
public sealed record RiddlePack(string Id, string Title, string Author, QuestionsObject? Riddles, string? Fault, bool Shipped)
{
    public bool IsPlayable => Riddles is not null;

    public static RiddlePack Classic(QuestionsObject riddles) => new(PackPaths.ClassicId, ClassicTitle, ClassicAuthor, riddles, null, true);

    public const string ClassicTitle = "Classic riddles";
    public const string ClassicAuthor = "The Quandora team";

    /// <summary>The pack a pack file gives, broken with its first fault if it has one.</summary>
    public static RiddlePack From(string id, PackReport report, bool shipped) => new(
        id, report.Title ?? id, report.Author ?? "", report.Riddles, report.Faults.Count > 0 ? report.Faults[0] : null, shipped);
}
