using System.Text.Json;
using Quandora.Platform.Logging;

namespace Quandora.Data.Catalogue;

/// <summary>How the faults of a JSON file name what they found.</summary>
internal static class JsonFaults
{
    /// <summary>The names of an object that are not among <paramref name="fields"/>, or given twice.</summary>
    public static IEnumerable<string> FieldFaults(JsonElement element, string[] fields)
    {
        var seen = new HashSet<string>();
        foreach (var property in element.EnumerateObject())
        {
            if (!fields.Contains(property.Name))
                yield return $"unknown field {Printable.Shown(property.Name)}";
            else if (!seen.Add(property.Name))
                yield return $"the field {property.Name} appears twice";
        }
    }

    /// <summary>A JSON value as a fault message quotes it, cut short when long.</summary>
    public static string Show(JsonElement value)
    {
        return value.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => Printable.Shown(value.GetRawText()),
        };
    }
}
