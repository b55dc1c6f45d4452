using System.Text;
using Quandora.Platform.Files;

namespace Quandora.Data.Packs;

/// <summary>The id of the pack in play, kept in a small file beside the save so that it survives a restart.</summary>
public static class CurrentPackFile
{
    public const string FileName = "current-pack.txt";

    /// <summary>The remembered id, or null when there is none that can be read.</summary>
    public static string? Read(string dataFolder)
    {
        try
        {
            var path = Path.Combine(dataFolder, FileName);
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <exception cref="IOException">The disk refused it; the file is as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">Likewise.</exception>
    public static void Write(string dataFolder, string id)
    {
        Directory.CreateDirectory(dataFolder);
        AtomicFile.Write(SystemDisk.Instance, Path.Combine(dataFolder, FileName), stream => stream.Write(Encoding.UTF8.GetBytes(id + "\n")));
    }
}
