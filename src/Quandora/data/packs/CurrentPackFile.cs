using System.Text;
using Quandora.Platform.Files;

namespace Quandora.Data.Packs;

/// <summary>The id of the pack in play, kept in a small file beside the save so that it survives a restart.</summary>
public static class CurrentPackFile
{
    public const string FileName = "current-pack.txt";

    /// <summary>An id and its line end, with room to spare.</summary>
    public const int LargestFile = 256;

    /// <summary>The remembered id, or null when there is none that can be read.</summary>
    /// <param name="problem">Why a file that is there cannot be read ("cannot be read: it is a named pipe, ..."), else null.</param>
    public static string? Read(string dataFolder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            return StrictText.Decode(BoundedFile.Read(path, LargestFile)).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
        }
        return null;
    }

    /// <exception cref="IOException">The disk refused it; the file is as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">Likewise.</exception>
    public static void Write(string dataFolder, string id)
    {
        Directory.CreateDirectory(dataFolder);
        AtomicFile.Write(SystemDisk.Instance, Path.Combine(dataFolder, FileName), stream => stream.Write(Encoding.UTF8.GetBytes(id + "\n")));
    }
}
