using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Data.Save;

/// <summary>The save file as JSON, for the command line: show it, or write a save file from JSON.</summary>
public static class SaveJson
{
    /// <summary>A save of 101 riddles is some 20 KB of JSON.</summary>
    public const int MaxImportBytes = 16 * 1024 * 1024;

    /// <summary>
    /// What the game would load from <paramref name="dataFolder"/>, as JSON: the save, else its backup,
    /// fitted to the catalogue, values out of range at their first-start values (each change told to the log).
    /// </summary>
    /// <returns>The file shown, and its JSON.</returns>
    /// <exception cref="SaveJsonException">There is no save file, or none can be read.</exception>
    public static (string Path, string Json) Show(string dataFolder, IReadOnlyList<Question> catalogue, ILog log)
    {
        var store = new SaveFileStore(dataFolder, log);
        if (!store.HasFile) throw new SaveJsonException($"there is no save file at {store.SavePath}");
        if (store.Peek(out var problems) is not { } found)
            throw new SaveJsonException("the save file cannot be read: " + string.Join("; ", problems));
        if (SaveReconciler.Fit(found.Data.savedQuestions, catalogue))
            log.Warning($"the saved play states did not match the {catalogue.Count} riddles; fitted them to the riddles");
        return (found.Path, SaveJsonWriter.Write(found.Data));
    }

    /// <summary>
    /// Writes the save file of <paramref name="dataFolder"/> from the JSON file at <paramref name="jsonPath"/>
    /// (the previous save becomes the backup). The JSON is checked first: on any fault nothing is written.
    /// </summary>
    /// <exception cref="SaveJsonException">The JSON file cannot be read, is not JSON, or not of the save's shape.</exception>
    public static void Import(string jsonPath, string dataFolder, IReadOnlyList<Question> catalogue)
    {
        string json;
        try
        {
            json = ReadLimited(jsonPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveJsonException($"cannot read {jsonPath}: {e.Message}", e);
        }

        SaveData data;
        try
        {
            data = SaveJsonParser.Parse(json, catalogue);
        }
        catch (SaveJsonException e)
        {
            throw new SaveJsonException($"{jsonPath}: {e.Message}", e);
        }

        Directory.CreateDirectory(dataFolder);
        new SaveFileStore(dataFolder, new WriterLog(TextWriter.Null, LogLevel.None)).Write(data);
    }

    /// <summary>The text of the file, read no further than <see cref="MaxImportBytes"/>.</summary>
    private static string ReadLimited(string path)
    {
        try
        {
            return StrictText.Decode(BoundedFile.Read(path, MaxImportBytes));
        }
        catch (InvalidDataException e)
        {
            throw new SaveJsonException($"{path} {e.Message}");
        }
    }
}
