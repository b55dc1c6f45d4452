/*
 * Turns save JSON text into a filled SaveData, or throws a SaveJsonException that names the place
 * and the reason. Parse opens the document and hands its root to Read, which collects an object's
 * members in a dictionary, removes them one at a time as it converts them, and refuses whatever is
 * left over. Play states go through the same cycle one level down. Missing, repeated and unknown
 * names therefore all fail, while the order of members does not matter. Limits on numbers come
 * from SaveRanges, but here a value outside them stops the import instead of being reset.
 */
using System.Text.Json;

namespace Quandora.Data.Save;

/// <summary>
/// Reads save JSON (as <see cref="SaveJsonWriter"/> writes it) into a <see cref="SaveData"/>,
/// checking every field against the catalogue first.
/// </summary>
public static class SaveJsonParser
{
    /// <summary>
    /// Exact, case-sensitive names that StateOf accepts, also listed in its error message.
    /// </summary>
    private static readonly string[] StateNames = Enum.GetNames<State>();

    /// <exception cref="SaveJsonException">The text is not JSON, or not of the save's shape.</exception>
    public static SaveData Parse(string json, IReadOnlyList<Question> catalogue)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new SaveJsonException("not valid JSON: " + e.Message, e);
        }

        // The JsonElements read from the document's memory and are unusable once it is disposed,
        // so Read has to finish inside this block. The SaveData it returns holds only converted
        // values.
        using (document)
        {
            try
            {
                return Read(document.RootElement, catalogue);
            }
            catch (InvalidOperationException e)
            {
                // A lone surrogate in a name or a text cannot be decoded.
                throw new SaveJsonException("a name or a text is not valid Unicode: " + e.Message, e);
            }
        }
    }

    private static SaveData Read(JsonElement root, IReadOnlyList<Question> catalogue)
    {
        var fields = Fields(root, "the save");
        var data = new SaveData
        {
            savedQuestions = PlayModes(Take(fields, SaveFormat.SavedQuestions, "the save"), catalogue),
            savedHints = Hints(Take(fields, SaveFormat.SavedHints, "the save")),
        };
        foreach (var flag in SaveDataFields.Flags) flag.Set(data, Boolean(Take(fields, flag.Name, "the save"), flag.Name));
        foreach (var setting in SaveDataFields.Settings) setting.Set(data, Single(Take(fields, setting.Name, "the save"), setting.Name));
        // Must come after the last Take: each one removes its name, so anything still here is a
        // field the save does not have.
        NoneLeft(fields, "the save");
        return data;
    }

    private static List<QuestionPlayMode> PlayModes(JsonElement element, IReadOnlyList<Question> catalogue)
    {
        const string where = SaveFormat.SavedQuestions;
        if (element.ValueKind != JsonValueKind.Array) throw Wrong(where, "an array of play states", element);
        int count = element.GetArrayLength();
        // Checked before the loop because entry i is measured against catalogue[i]; with equal
        // counts that index is always valid.
        if (count != catalogue.Count) throw new SaveJsonException($"{where}: {count} play states, but the game has {catalogue.Count} riddles");

        var playModes = new List<QuestionPlayMode>(count);
        int i = 0;
        foreach (var item in element.EnumerateArray())
        {
            string at = $"{where}[{i}]";
            var fields = Fields(item, at);
            playModes.Add(new QuestionPlayMode
            {
                revealedLetters = Flags(Take(fields, SaveFormat.RevealedLetters, at), $"{at}.{SaveFormat.RevealedLetters}", catalogue[i].questionAnswer.Length),
                removedInputs = Flags(Take(fields, SaveFormat.RemovedInputs, at), $"{at}.{SaveFormat.RemovedInputs}", FirstRunSave.RemovedInputsLength),
                state = StateOf(Take(fields, SaveFormat.PlayState, at), $"{at}.{SaveFormat.PlayState}"),
            });
            NoneLeft(fields, at);
            i++;
        }
        return playModes;
    }

    /// <summary>
    /// Requires exactly the given length: a riddle whose answer has 5 characters needs 5 entries in
    /// its revealed letters, and 4 or 6 are refused rather than resized.
    /// </summary>
    private static int[] Flags(JsonElement element, string where, int length)
    {
        if (element.ValueKind != JsonValueKind.Array) throw Wrong(where, "an array of 0 and 1", element);
        if (element.GetArrayLength() != length) throw new SaveJsonException($"{where}: {element.GetArrayLength()} entries, expected {length}");
        var values = new int[length];
        int i = 0;
        foreach (var item in element.EnumerateArray())
        {
            // The kind is tested first because TryGetInt32 throws InvalidOperationException on a
            // non-number, which Parse would report as a Unicode problem. On a number such as 1.5
            // or 3000000000 it returns false, and 2 fails the range check.
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int value) || !SaveRanges.LetterFlagInRange(value))
                throw Wrong($"{where}[{i}]", "0 or 1", item);
            values[i++] = value;
        }
        return values;
    }

    private static State StateOf(JsonElement element, string where)
    {
        string? name = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
        // The name list is checked before Enum.Parse, which would also accept digits such as "1"
        // or names joined by commas.
        if (name is null || Array.IndexOf(StateNames, name) < 0) throw Wrong(where, "one of " + string.Join(", ", StateNames), element);
        return Enum.Parse<State>(name);
    }

    private static int Hints(JsonElement element)
    {
        // TryGetInt32 fails on fractions and on numbers beyond an int, so those get the same
        // message as a negative count or one above MaxHints.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int value) && SaveRanges.HintsInRange(value)) return value;
        throw Wrong(SaveFormat.SavedHints, $"a whole number from 0 to {SaveRanges.MaxHints}", element);
    }

    private static bool Boolean(JsonElement element, string where) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Wrong(where, "true or false", element),
    };

    private static float Single(JsonElement element, string where)
    {
        // A number too large for a float, such as 1e39, can come out as infinity, which
        // SettingInRange refuses.
        if (element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float value) && SaveRanges.SettingInRange(value)) return value;
        throw Wrong(where, "a number", element);
    }

    /// <summary>The object's members by name; a repeated name is refused.</summary>
    private static Dictionary<string, JsonElement> Fields(JsonElement element, string where)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Wrong(where, "an object", element);
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (!fields.TryAdd(property.Name, property.Value)) throw new SaveJsonException($"{where}: \"{property.Name}\" appears twice");
        }
        return fields;
    }

    /// <summary>
    /// Removes the member as it returns it, which is what lets NoneLeft spot unknown names; a
    /// second Take of the same name would report it missing.
    /// </summary>
    private static JsonElement Take(Dictionary<string, JsonElement> fields, string name, string where) =>
        fields.Remove(name, out var value) ? value : throw new SaveJsonException($"{where}: \"{name}\" is missing");

    private static void NoneLeft(Dictionary<string, JsonElement> fields, string where)
    {
        if (fields.Count > 0) throw new SaveJsonException($"{where}: unknown field \"{fields.Keys.First()}\"");
    }

    /// <summary>
    /// Builds the exception without throwing it, so callers can write "throw Wrong(...)" inside an
    /// expression. The value is quoted as it stands in the JSON, cut to its first 40 characters
    /// plus "..." so that a large array cannot flood the message.
    /// </summary>
    private static SaveJsonException Wrong(string where, string expected, JsonElement found)
    {
        string text = found.GetRawText();
        if (text.Length > 40) text = text[..40] + "...";
        return new SaveJsonException($"{where}: expected {expected}, found {text}");
    }
}
