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
        return Parse(File.ReadAllText(path));
    }

    /// <summary>Reads and checks the text of a catalogue file; throws <see cref="CatalogueException"/> naming what is wrong.</summary>
    public static QuestionsObject Parse(string json)
    {
        var catalogue = CatalogueJson.Read(json);
        CatalogueCheck.Validate(catalogue);
        return catalogue;
    }
}
