using Quandora.Data.Save;
using Quandora.Platform.Logging;

namespace Quandora.Data.Packs;

/// <summary>Where packs and their saves live: the shipped riddles' save in the data folder itself, every other pack's under packs/.</summary>
public static class PackPaths
{
    /// <summary>The id of the riddles that ship in riddles.json.</summary>
    public const string ClassicId = "classic";
    public const string FolderName = "packs";
    public const string Extension = ".json";
    public const int LongestId = 40;

    /// <summary>The folder of a pack's save file.</summary>
    public static string SaveFolder(string dataFolder, string id) =>
        id == ClassicId ? dataFolder : Path.Combine(dataFolder, FolderName, id);

    public static string SaveFile(string dataFolder, string id) => Path.Combine(SaveFolder(dataFolder, id), SaveFormat.FileName);

    /// <summary>Where the packs the player added are kept, each as its id plus .json.</summary>
    public static string PlayerPacks(string dataFolder) => Path.Combine(dataFolder, FolderName);

    public static string PlayerPackFile(string dataFolder, string id) => Path.Combine(PlayerPacks(dataFolder), id + Extension);

    /// <summary>A pack's id: its file name without .json.</summary>
    public static string IdOf(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>Why <paramref name="id"/> cannot name a pack (it becomes a folder name), or null when it can.</summary>
    public static string? IdFault(string id)
    {
        if (id.Length == 0 || id.Length > LongestId || !id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            return $"{Printable.Quote(id)} cannot name a pack: the file name, without .json, must be 1 to {LongestId} letters, digits, - or _";
        if (IsDeviceName(id))
            return $"\"{id}\" cannot name a pack: Windows keeps that name for a device, so no folder there may have it";
        return null;
    }

    /// <summary>The names Windows gives its devices, in any case; a pack must travel to every system.</summary>
    private static bool IsDeviceName(string id) =>
        id.ToUpperInvariant() is "CON" or "PRN" or "AUX" or "NUL" ||
        (id.Length == 4 && id[..3].ToUpperInvariant() is "COM" or "LPT" && char.IsAsciiDigit(id[3]));
}
