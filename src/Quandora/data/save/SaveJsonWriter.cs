/*
 * Builds the JSON text by hand in one StringBuilder, play states first, then the hint count, the
 * flags and the settings. Flags and settings come from the same SaveDataFields lists that
 * SaveJsonParser reads by, so an entry added there is both written and required on import. Names
 * and states are appended without escaping, so they must not contain quotes, backslashes or
 * control characters.
 */
using System.Globalization;
using System.Text;

namespace Quandora.Data.Save;

/// <summary>Writes a <see cref="SaveData"/> as JSON: its nineteen fields in file order, one play state a line.</summary>
public static class SaveJsonWriter
{
    public static string Write(SaveData data)
    {
        var json = new StringBuilder();
        json.Append("{\n  \"").Append(SaveFormat.SavedQuestions).Append("\": [");
        for (int i = 0; i < data.savedQuestions.Count; i++)
        {
            var playMode = data.savedQuestions[i];
            json.Append(i == 0 ? "\n    " : ",\n    ");
            json.Append("{ \"").Append(SaveFormat.RevealedLetters).Append("\": ");
            Numbers(json, playMode.revealedLetters);
            json.Append(", \"").Append(SaveFormat.RemovedInputs).Append("\": ");
            Numbers(json, playMode.removedInputs);
            // The state is written by its enum name; a value without a name would come out as
            // digits, which the parser refuses.
            json.Append(", \"").Append(SaveFormat.PlayState).Append("\": \"").Append(playMode.state).Append("\" }");
        }
        // An empty list closes on the same line as "[]".
        json.Append(data.savedQuestions.Count == 0 ? "]" : "\n  ]");

        Field(json, SaveFormat.SavedHints, data.savedHints.ToString(CultureInfo.InvariantCulture));
        foreach (var flag in SaveDataFields.Flags) Field(json, flag.Name, flag.Get(data) ? "true" : "false");
        // The "R" format in Number reads back as the same float, and the invariant culture keeps
        // 0.5 from becoming 0,5 on some systems.
        foreach (var setting in SaveDataFields.Settings) Field(json, setting.Name, Number(setting.Get(data)));
        return json.Append("\n}\n").ToString();
    }

    /// <summary>
    /// Starts with the comma, so it only works after an earlier member; the play states fill that
    /// place.
    /// </summary>
    private static void Field(StringBuilder json, string name, string value) =>
        json.Append(",\n  \"").Append(name).Append("\": ").Append(value);

    private static void Numbers(StringBuilder json, int[] values)
    {
        json.Append('[');
        for (int i = 0; i < values.Length; i++)
        {
            if (i > 0) json.Append(", ");
            json.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }
        json.Append(']');
    }

    /// <summary>JSON has no NaN or infinities; those are written as strings, which an import refuses.</summary>
    private static string Number(float value) =>
        float.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : $"\"{value.ToString(CultureInfo.InvariantCulture)}\"";
}
