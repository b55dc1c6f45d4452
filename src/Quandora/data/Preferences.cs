using System.Text.Json;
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

    private readonly IDisk disk;
    private readonly string path;
    private readonly ILog log;
    private readonly JsonObject fields;
    private bool writeFailing;

    private Preferences(IDisk disk, string path, ILog log, JsonObject fields)
    {
        (this.disk, this.path, this.log, this.fields) = (disk, path, log, fields);
    }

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
    public static Preferences Load(IDisk disk, string folder, ILog log, TimeProvider clock)
    {
        string path = Path.Combine(folder, FileName);
        return new Preferences(disk, path, log, Read(disk, path, log, clock));
    }

    public bool? Flag(string name) => fields[name] is JsonValue value && value.TryGetValue(out bool flag) ? flag : null;

    public double? Number(string name) => fields[name] is JsonValue value && value.TryGetValue(out double number) && double.IsFinite(number) ? number : null;

    /// <summary>Sets a field, writes the file and tells the listeners; null removes the field.</summary>
    public void Set(string name, bool? value) => Set(name, value is { } flag ? JsonValue.Create(flag) : null);

    /// <inheritdoc cref="Set(string, bool?)"/>
    public void Set(string name, double? value) => Set(name, value is { } number ? JsonValue.Create(number) : null);

    private void Set(string name, JsonValue? value)
    {
        if (value is null) fields.Remove(name);
        else fields[name] = value;
        Write();
        Changed?.Invoke();
    }

    private static JsonObject Read(IDisk disk, string path, ILog log, TimeProvider clock)
    {
        if (!disk.Exists(path)) return [];
        string why;
        try
        {
            if (!disk.IsFolder(path) && JsonNode.Parse(disk.ReadAllBytes(path)) is JsonObject read) return read;
            why = "it holds no preferences";
        }
        // A lone surrogate in a text cannot be decoded.
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            why = e.Message;
        }
        try
        {
            string aside = DamagedFiles.KeepAside(disk, path, clock.GetUtcNow());
            log.Warning($"the preferences {path} are unreadable ({why}); moved them to {aside} and went on with the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the preferences {path} are unreadable ({why}) and the defaults hold; they could not be moved aside: {e.Message}");
        }
        return [];
    }

    /// <summary>A refused write is told once; the choice holds for this run and the next change tries again.</summary>
    private void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(disk, path, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                fields.WriteTo(writer);
            });
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) log.Warning($"could not write the preferences {path}: {e.Message}");
            writeFailing = true;
        }
    }
}
