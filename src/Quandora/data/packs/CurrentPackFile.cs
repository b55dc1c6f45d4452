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

    public static void Write(string dataFolder, string id)
    {
        Directory.CreateDirectory(dataFolder);
        var path = Path.Combine(dataFolder, FileName);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, id + "\n");
        File.Move(temporary, path, overwrite: true);
    }
}
