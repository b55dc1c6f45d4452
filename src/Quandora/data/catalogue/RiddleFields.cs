using System.Text.Json;

namespace Quandora.Data.Catalogue;

/// <summary>Reads the fields of one riddle's JSON object, noting each fault under the riddle's name.</summary>
internal sealed class RiddleFields(JsonElement element, string riddle, List<string> problems)
{
    /// <summary>How many faults are noted so far, of this riddle and those before it.</summary>
    public int Faults => problems.Count;

    public void Fault(string fault) => problems.Add($"{riddle}: {fault}");

    public bool TryGet(string field, out JsonElement value) => element.TryGetProperty(field, out value);

    public bool Has(string field) => element.TryGetProperty(field, out _);

    /// <summary>Notes every name that is not among <paramref name="fields"/>, or given twice.</summary>
    public void CheckNames(string[] fields)
    {
        foreach (var fault in JsonFaults.FieldFaults(element, fields))
            Fault(fault);
    }

    public int WholeNumber(string field)
    {
        if (!Find(field, out var value))
            return 0;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
            return number;
        Fault($"{field} must be a whole number, found {JsonFaults.Show(value)}");
        return 0;
    }

    public string Text(string field)
    {
        if (!Find(field, out var value))
            return "";
        if (value.ValueKind == JsonValueKind.String)
            return value.GetString()!;
        Fault($"{field} must be a string, found {JsonFaults.Show(value)}");
        return "";
    }

    private bool Find(string field, out JsonElement value)
    {
        if (TryGet(field, out value))
            return true;
        Fault($"the field {field} is missing");
        return false;
    }
}
