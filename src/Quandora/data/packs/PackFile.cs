using System.Text.Json;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

using Quandora.Data.Catalogue;
using Quandora.Data.Words;

namespace Quandora.Data.Packs;

/// <summary>What reading a pack file found: its title and author, and its riddles when it has no fault, with what the pack says of each.</summary>
public sealed record PackReport(string FileName, string? Title, string? Author, QuestionsObject? Riddles, IReadOnlyList<string> Faults, int MadeTiles)
{
    public bool IsGood => Faults.Count == 0;

    /// <summary>The words each riddle keeps out and the warnings it explains, in riddle order.</summary>
    public IReadOnlyList<RiddleReview> Reviews { get; init; } = [];

    /// <summary>The file held the shipped riddles' catalogue rather than a pack.</summary>
    public bool IsCatalogue { get; init; }
}

/// <summary>
/// A pack file: <c>{"title": ..., "author": ..., "riddles": [...]}</c>, the riddles in the catalogue's
/// form except that their tiles may be left out. It must keep every rule of the catalogue.
/// </summary>
public static class PackFile
{
    public const int LongestName = 40;
    private const string TitleField = "title";
    private const string AuthorField = "author";
    private const string RiddlesField = "riddles";
    private static readonly string[] Fields = [TitleField, AuthorField, RiddlesField];

    /// <summary>Reads and checks the pack file at <paramref name="path"/>; every fault is in the report.</summary>
    /// <param name="catalogue">A file of the shipped riddles' form (an array of riddles with their tiles) is read too.</param>
    public static PackReport Read(string path, bool catalogue = false) => Read(path, out _, catalogue);

    /// <param name="content">What was read and checked, or null when the file could not be read.</param>
    public static PackReport Read(string path, out byte[]? content, bool catalogue = false)
    {
        var name = Path.GetFileName(path);
        try
        {
            content = Bytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            content = null;
            return new PackReport(name, null, null, null, [$"{Printable.Escape(name)} cannot be read: {e.Message}"], 0);
        }
        return Parse(content, name, catalogue);
    }

    /// <summary>The whole file, when it is a regular file no larger than a pack may be.</summary>
    /// <exception cref="IOException">It cannot be read, is not a regular file or is too large.</exception>
    /// <exception cref="UnauthorizedAccessException">It may not be read.</exception>
    public static byte[] Bytes(string path) => BoundedFile.Read(path, CatalogueJson.LargestFile);

    /// <summary>Reads and checks the text of a pack file named <paramref name="fileName"/>.</summary>
    public static PackReport Parse(string json, string fileName, bool catalogue = false) => Parse(CatalogueJson.Bytes(json), fileName, catalogue);

    /// <summary>Reads and checks the bytes of a pack file named <paramref name="fileName"/>.</summary>
    public static PackReport Parse(byte[] utf8, string fileName, bool catalogue = false)
    {
        JsonDocument document;
        try
        {
            document = CatalogueJson.ParseDocument(utf8, fileName);
        }
        catch (CatalogueException e)
        {
            return new PackReport(fileName, null, null, null, e.Problems, 0);
        }

        using (document)
        {
            var root = document.RootElement;
            if (catalogue && root.ValueKind == JsonValueKind.Array)
                return ReadRiddles(root, fileName, RiddlePack.ClassicTitle, RiddlePack.ClassicAuthor, [], tilesOptional: false) with { IsCatalogue = true };
            if (root.ValueKind != JsonValueKind.Object)
                return new PackReport(fileName, null, null, null,
                    [$"{Printable.Escape(fileName)} must hold an object with a title, an author and the riddles, found {JsonFaults.Show(root)}"], 0);

            var faults = new List<string>();
            faults.AddRange(JsonFaults.FieldFaults(root, Fields));
            var title = Name(root, TitleField, faults);
            var author = Name(root, AuthorField, faults);

            if (!root.TryGetProperty(RiddlesField, out var riddlesElement))
            {
                faults.Add($"the field {RiddlesField} is missing");
                return new PackReport(fileName, title, author, null, faults, 0);
            }
            if (riddlesElement.ValueKind != JsonValueKind.Array)
            {
                faults.Add($"{RiddlesField} must be an array of riddles, found {JsonFaults.Show(riddlesElement)}");
                return new PackReport(fileName, title, author, null, faults, 0);
            }

            return ReadRiddles(riddlesElement, fileName, title, author, faults, tilesOptional: true);
        }
    }

    private static PackReport ReadRiddles(JsonElement array, string fileName, string? title, string? author, List<string> faults, bool tilesOptional)
    {
        var shapeFaults = new List<string>();
        var reader = new CatalogueJson(shapeFaults, tilesOptional);
        var riddles = reader.ReadRiddles(array);
        // The rules are checked once every riddle has its fields, as in the catalogue.
        faults.AddRange(shapeFaults.Count > 0 ? shapeFaults : CatalogueCheck.FindProblems(riddles, "the pack").Concat(KeptOutWordsSpelled(riddles, reader.Reviews)));
        return new PackReport(fileName, title, author, faults.Count == 0 ? riddles : null, faults, reader.MadeTiles) { Reviews = reader.Reviews };
    }

    /// <summary>
    /// Tiles that spell a word the riddle keeps out: given tiles, or made ones when the word is made of the
    /// answer's letters (or no tries of the tile maker could avoid it), so a riddle that keeps words out has its tiles made here.
    /// </summary>
    private static IEnumerable<string> KeptOutWordsSpelled(QuestionsObject riddles, IReadOnlyList<RiddleReview> reviews)
    {
        for (int i = 0; i < riddles.questions.Count && i < reviews.Count; i++)
        {
            if (reviews[i].KeepOut.Count == 0) continue;
            var tiles = Letters.Of(riddles.questions[i].inputLetters);
            var answer = Letters.Of(riddles.questions[i].questionAnswer);
            foreach (var word in reviews[i].KeepOut.Where(w => tiles.Spell(Letters.Of(w))))
                yield return answer.Spell(Letters.Of(word))
                    ? $"riddle {i + 1}: keepOut holds {word}, made of the answer's own letters: no tiles can keep it out"
                    : $"riddle {i + 1}: the tiles spell {word}, which the riddle keeps out";
        }
    }

    private static string? Name(JsonElement root, string field, List<string> faults)
    {
        if (!root.TryGetProperty(field, out var value))
        {
            faults.Add($"the field {field} is missing");
            return null;
        }
        if (value.ValueKind != JsonValueKind.String)
        {
            faults.Add($"{field} must be a string, found {JsonFaults.Show(value)}");
            return null;
        }
        var text = value.GetString()!.Trim();
        // A broken pack goes by its id where its own name cannot be shown.
        if (CatalogueCheck.TextRule(field, text, LongestName) is not { } fault) return text;
        faults.Add(fault);
        return null;
    }
}
