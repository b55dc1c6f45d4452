using System.Runtime.CompilerServices;
using System.Text.Json;
using Quandora.Platform.Files;

namespace Quandora.Desktop.Window;

/// <summary>The window's remembered size, kept in window.json in the settings folder.</summary>
internal readonly record struct WindowSettings(int Width, int Height)
{
    public const string FileName = "window.json";
    public static readonly WindowSettings Default = new(540, 960);
    private const int Smallest = 200;
    private const int Largest = 16384;
    private const int LargestFile = 4096;

    /// <summary>The remembered size; the default when the file is missing, unreadable or holds nonsense.</summary>
    public static WindowSettings Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        // A first start has none, and a thrown exception would cost it a few milliseconds.
        return File.Exists(path) ? Read(path) : Default;
    }

    // Apart from Load, so that a first start, which has no file, compiles and maps no JSON reader before its window opens.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WindowSettings Read(string path)
    {
        try
        {
            using var document = StrictText.ParseJson(BoundedFile.Read(path, LargestFile));
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object &&
                Dimension(root, "width") is { } width && Dimension(root, "height") is { } height)
                return new WindowSettings(width, height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { }
        return Default;
    }

    private static int? Dimension(JsonElement settings, string name) =>
        settings.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number &&
        value.TryGetInt32(out int pixels) && pixels is >= Smallest and <= Largest ? pixels : null;

    public void Save(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, FileName), $"{{ \"width\": {Width}, \"height\": {Height} }}\n");
    }
}
