using System.Text.Json;

namespace Quandora.Desktop.Window;

/// <summary>The window's remembered size, kept in window.json in the settings folder.</summary>
public readonly record struct WindowSettings(int Width, int Height)
{
    public const string FileName = "window.json";
    public static readonly WindowSettings Default = new(540, 960);
    private const int Smallest = 200;
    private const int Largest = 16384;

    /// <summary>The remembered size; the default when the file is missing, unreadable or holds nonsense.</summary>
    public static WindowSettings Load(string folder)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, FileName)));
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object &&
                root.TryGetProperty("width", out var w) && w.TryGetInt32(out int width) &&
                root.TryGetProperty("height", out var h) && h.TryGetInt32(out int height) &&
                width is >= Smallest and <= Largest && height is >= Smallest and <= Largest)
                return new WindowSettings(width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException) { }
        return Default;
    }

    public void Save(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, FileName), JsonSerializer.Serialize(new { width = Width, height = Height }) + "\n");
    }
}
