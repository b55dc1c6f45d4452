namespace Quandora.Desktop.Services;

/// <summary>
/// Where the game's own files (assets/, data/) are: beside the program, or, in a macOS app, in the
/// bundle's Contents/Resources beside the Contents/MacOS that holds the program.
/// </summary>
internal static class ShippedFiles
{
    public static string Folder { get; } = Find(AppContext.BaseDirectory);

    public static string Assets => Path.Combine(Folder, "assets");

    public static string Data => Path.Combine(Folder, "data");

    internal static string Find(string programFolder)
    {
        string resources = Path.GetFullPath(Path.Combine(programFolder, "..", "Resources"));
        return !Directory.Exists(Path.Combine(programFolder, "data")) && Directory.Exists(Path.Combine(resources, "data")) ? resources : programFolder;
    }
}
