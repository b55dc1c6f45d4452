using Quandora.Platform.Files;

namespace Quandora.Data.Catalogue;

/// <summary>Loads the riddle catalogue that ships with the game and refuses one that breaks its rules.</summary>
public static class RiddleCatalogue
{
    public const string FileName = "riddles.json";

    /// <summary>Reads and checks the catalogue file; throws <see cref="CatalogueException"/> naming what is wrong.</summary>
    public static QuestionsObject Load(string path)
    {
        if (!File.Exists(path))
            throw new CatalogueException($"{FileName} was not found at {path}");
        byte[] utf8;
        try
        {
            utf8 = BoundedFile.Read(path, CatalogueJson.LargestFile);
        }
        catch (UnreadableFileException e)
        {
            throw new CatalogueException($"{FileName} cannot be read: {e.Message}");
        }
        return Parse(utf8);
    }

    /// <summary>Reads and checks the text of a catalogue file; throws <see cref="CatalogueException"/> naming what is wrong.</summary>
    public static QuestionsObject Parse(string json) => Parse(CatalogueJson.Bytes(json));

    public static QuestionsObject Parse(byte[] utf8)
    {
        var catalogue = CatalogueJson.Read(utf8);
        CatalogueCheck.Validate(catalogue);
        return catalogue;
    }
}
