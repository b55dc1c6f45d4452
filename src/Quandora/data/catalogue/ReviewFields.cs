/*
 * Reads the two optional review fields of a riddle's JSON into a RiddleReview. A missing field
 * gives an empty result without a fault, while a malformed one is noted through RiddleFields and
 * reading goes on. CatalogueJson compares the fault count before and after and drops the riddle if
 * it grew, so values returned beside a fault do not reach the game.
 */
using System.Text.Json;
using Quandora.Data.Review;
using Quandora.Platform.Logging;

namespace Quandora.Data.Catalogue;

/// <summary>The fields in which a riddle's writer answers the checker: the words kept out and the warnings explained.</summary>
internal static class ReviewFields
{
    /// <summary>
    /// Both names must also stand in CatalogueJson's list of known fields, or CheckNames reports
    /// them as unknown.
    /// </summary>
    public const string KeepOutField = "keepOut";
    public const string ExplainedField = "explainedWarnings";

    public static RiddleReview Read(RiddleFields fields) => new(KeepOut(fields), Explained(fields));

    /// <summary>The words kept out: an array of words in capitals A-Z.</summary>
    private static string[] KeepOut(RiddleFields fields)
    {
        if (!fields.TryGet(KeepOutField, out var value)) return [];
        // The kind is tested first because EnumerateArray throws on a value that is not an array.
        if (value.ValueKind != JsonValueKind.Array || value.EnumerateArray().Any(w => w.ValueKind != JsonValueKind.String))
        {
            fields.Fault($"{KeepOutField} must be an array of words, found {JsonFaults.Show(value)}");
            return [];
        }
        var words = value.EnumerateArray().Select(w => w.GetString()!).ToArray();
        // The length test is needed because Any is false for an empty word, which would otherwise
        // pass.
        foreach (var word in words.Where(w => w.Length == 0 || w.Any(c => c is < 'A' or > 'Z')))
            fields.Fault($"{KeepOutField} holds {Printable.Quote(word)}, a word in capitals A-Z expected");
        return words;
    }

    /// <summary>The explained warnings: an object from what each explanation covers to its reason.</summary>
    private static Dictionary<string, string> Explained(RiddleFields fields)
    {
        var explained = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!fields.TryGet(ExplainedField, out var value)) return explained;
        if (value.ValueKind != JsonValueKind.Object)
        {
            fields.Fault($"{ExplainedField} must be an object from a warning to why it can stay, found {JsonFaults.Show(value)}");
            return explained;
        }
        foreach (var property in value.EnumerateObject())
        {
            var field = $"{ExplainedField} {Printable.Quote(property.Name)}";
            // The kind comes first because GetString throws on a number or an object. After that
            // the first fault found is the one noted, and only an entry without a fault is kept.
            if (property.Value.ValueKind != JsonValueKind.String)
                fields.Fault($"{field} must be a string, found {JsonFaults.Show(property.Value)}");
            else if (PackWarning.CoverFault(property.Name) is { } coverFault)
                fields.Fault($"{field} {coverFault}");
            else if (CatalogueCheck.TextRule(field, property.Value.GetString()!, CatalogueCheck.LongestExplanation) is { } rule)
                fields.Fault(rule);
            else
                explained[property.Name] = property.Value.GetString()!;
        }
        return explained;
    }
}
