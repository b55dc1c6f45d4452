using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Quandora.Platform.Files;

namespace Quandora.Desktop.Window;

/// <summary>
/// What the window was when the game last ended, kept in window.json in the settings folder: its size and place
/// on the desktop as a plain window, and whether it was maximised or full screen.
/// </summary>
internal readonly record struct WindowSettings(int Width, int Height, WindowPlace? Place = null, bool Maximised = false, bool FullScreen = false)
{
    public const string FileName = "window.json";
    public static readonly WindowSettings Default = new(540, 960);
    private const int Smallest = 200;
    private const int Largest = 16384;
    private const int LargestFile = 4096;

    /// <summary>The remembered window; the default when the file is missing, unreadable or holds nonsense.</summary>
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
                Number(root, "width", Smallest) is { } width && Number(root, "height", Smallest) is { } height)
            {
                // A place or a flag that cannot be read is dropped alone: the size still holds.
                var place = Number(root, "x", -Largest) is { } x && Number(root, "y", -Largest) is { } y ? new WindowPlace(x, y) : (WindowPlace?)null;
                return new WindowSettings(width, height, place, Flag(root, "maximised"), Flag(root, "fullScreen"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { }
        return Default;
    }

    private static int? Number(JsonElement settings, string name, int lowest) =>
        settings.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number &&
        value.TryGetInt32(out int pixels) && pixels >= lowest && pixels <= Largest ? pixels : null;

    private static bool Flag(JsonElement settings, string name) =>
        settings.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.True;

    public void Save(string folder)
    {
        Directory.CreateDirectory(folder);
        string place = Place is { } p ? string.Create(CultureInfo.InvariantCulture, $", \"x\": {p.X}, \"y\": {p.Y}") : "";
        File.WriteAllText(Path.Combine(folder, FileName), string.Create(CultureInfo.InvariantCulture,
            $"{{ \"width\": {Width}, \"height\": {Height}{place}, \"maximised\": {Json(Maximised)}, \"fullScreen\": {Json(FullScreen)} }}\n"));
    }

    private static string Json(bool flag) => flag ? "true" : "false";
}

/// <summary>The top left corner of a plain window on the desktop, in screen coordinates.</summary>
internal readonly record struct WindowPlace(int X, int Y);
