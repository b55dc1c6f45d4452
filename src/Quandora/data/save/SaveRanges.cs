using System.Globalization;

namespace Quandora.Data.Save;

/// <summary>
/// The values a save may hold, the same for a save file read from disk and for save JSON being
/// imported: a file with a value outside them loads with that value at its first-start value.
/// </summary>
public static class SaveRanges
{
    /// <summary>Far above what play can earn; keeps every addition to the wallet from overflowing.</summary>
    public const int MaxHints = 1_000_000;

    private const int MaxCorrectionsNamed = 5;

    public static bool HintsInRange(int hints) => hints is >= 0 and <= MaxHints;

    public static bool SettingInRange(float value) => float.IsFinite(value);

    public static bool LetterFlagInRange(int flag) => flag is 0 or 1;

    /// <summary>Sets every value out of range to its first-start value.</summary>
    /// <returns>One line naming what was set, or null when every value was in range.</returns>
    public static string? Apply(SaveData data)
    {
        var corrections = new List<string>();
        if (!HintsInRange(data.savedHints))
        {
            corrections.Add($"{SaveFormat.SavedHints} {data.savedHints} -> {FirstRunSave.StartingHints}");
            data.savedHints = FirstRunSave.StartingHints;
        }

        var firstRun = FirstRunSave.Record([]);
        foreach (var setting in SaveDataFields.Settings)
        {
            float value = setting.Get(data);
            if (SettingInRange(value)) continue;
            float reset = setting.Get(firstRun);
            corrections.Add($"{setting.Name} {Show(value)} -> {Show(reset)}");
            setting.Set(data, reset);
        }

        for (int i = 0; i < data.savedQuestions.Count; i++)
        {
            var playMode = data.savedQuestions[i];
            ClearOutOfRange(playMode.revealedLetters, $"{SaveFormat.SavedQuestions}[{i}].{SaveFormat.RevealedLetters}", corrections);
            ClearOutOfRange(playMode.removedInputs, $"{SaveFormat.SavedQuestions}[{i}].{SaveFormat.RemovedInputs}", corrections);
        }

        if (corrections.Count == 0) return null;
        string named = string.Join(", ", corrections.Take(MaxCorrectionsNamed));
        string rest = corrections.Count > MaxCorrectionsNamed ? $" and {corrections.Count - MaxCorrectionsNamed} more" : "";
        return $"values out of range were set to their first-start values: {named}{rest}";
    }

    private static void ClearOutOfRange(int[] flags, string where, List<string> corrections)
    {
        for (int j = 0; j < flags.Length; j++)
        {
            if (LetterFlagInRange(flags[j])) continue;
            corrections.Add($"{where}[{j}] {flags[j]} -> 0");
            flags[j] = 0;
        }
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
