using Quandora.Platform.Files;

namespace Quandora.Desktop.Cli;

/// <summary>
/// Makes sure the data folder is a folder the game can write in before anything is started on it,
/// so that a folder that is a file, or one that may not be written, stops the start with one line.
/// </summary>
public static class DataFolderCheck
{
    private const string ProbeName = ".quandora-write-check";

    /// <returns>Null when the folder can be used, else why not.</returns>
    public static string? Problem(string folder, IDisk disk)
    {
        if (File.Exists(folder)) return $"the data folder {folder} is a file";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be made: {e.Message}";
        }
        try
        {
            string probe = Path.Combine(folder, ProbeName);
            disk.WriteDurably(probe, _ => { });
            disk.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be written: {e.Message}";
        }
    }
}
