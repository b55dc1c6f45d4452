using Quandora.Platform;

namespace Quandora.Data.Save;

/// <summary>The save file as JSON, for the command line: show it, or write a save file from JSON.</summary>
public static class SaveJson
{
    /// <summary>The save file of <paramref name="dataFolder"/> as JSON.</summary>
    /// <exception cref="SaveJsonException">There is no save file, or it cannot be read.</exception>
    public static string Show(string dataFolder)
    {
        string path = Path.Combine(dataFolder, SaveFormat.FileName);
        if (!File.Exists(path)) throw new SaveJsonException($"there is no save file at {path}");
        try
        {
            return SaveJsonWriter.Write(SaveDataReader.Read(File.ReadAllBytes(path)));
        }
        catch (DamagedSaveException e)
        {
            throw new SaveJsonException($"{path} cannot be read: {e.Message}", e);
        }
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
            json = File.ReadAllText(jsonPath);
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
}
