using System.Text.Json.Nodes;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Data;

/// <summary>
/// What the player chose for the game as a whole, kept in <see cref="FileName"/> in the data folder:
/// the same in every pack and every run, and never in a save file. Fields the game does not know are
/// kept as they were, so an older game leaves a newer one's choices alone.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private const string ReducedMotionField = "reducedMotion";
    private const string HighContrastField = "highContrast";
    private const string TextSizeField = "textSize";

    /// <summary>The text sizes the player can choose, as a factor of the game's own.</summary>
    public static readonly float[] TextSizes = [1, 1.25f, 1.5f];

    private readonly JsonStore store;

    private Preferences(JsonStore store) => this.store = store;

    /// <summary>After every change the player makes.</summary>
    public event Action? Changed;

    /// <summary>The player's choice, or null while they have made none (the desktop's wish holds then).</summary>
    public bool? ReducedMotion
    {
        get => Flag(ReducedMotionField);
        set => Set(ReducedMotionField, value);
    }

    public bool HighContrast
    {
        get => Flag(HighContrastField) ?? false;
        set => Set(HighContrastField, value);
    }

    /// <summary>The player's text size, one of <see cref="TextSizes"/>; anything else in the file reads as the game's own.</summary>
    public float TextSize
    {
        get => Number(TextSizeField) is { } size && Array.IndexOf(TextSizes, (float)size) >= 0 ? (float)size : 1;
        set => Set(TextSizeField, value == 1 ? null : (double?)value);
    }

    /// <summary>
    /// The preferences in <paramref name="folder"/>; none there gives the defaults. A file that cannot be
    /// read is kept aside as "preferences.json.damaged-TIME" and the game goes on with the defaults.
    /// </summary>
    public static Preferences Load(IDisk disk, string folder, ILog log, TimeProvider clock) =>
        new(JsonStore.Open(disk, Path.Combine(folder, FileName), log, clock, "the preferences"));

    public bool? Flag(string name) => store.Fields[name] is JsonValue value && value.TryGetValue(out bool flag) ? flag : null;

    public double? Number(string name) =>
        store.Fields[name] is JsonValue value && value.TryGetValue(out double number) && double.IsFinite(number) ? number : null;

    /// <summary>Sets a field, writes the file and tells the listeners; null removes the field.</summary>
    public void Set(string name, bool? value) => Set(name, value is { } flag ? JsonValue.Create(flag) : null);

    /// <inheritdoc cref="Set(string, bool?)"/>
    public void Set(string name, double? value) => Set(name, value is { } number ? JsonValue.Create(number) : null);

    private void Set(string name, JsonValue? value)
    {
        if (value is null) store.Fields.Remove(name);
        else store.Fields[name] = value;
        store.Write();
        Changed?.Invoke();
    }
}
