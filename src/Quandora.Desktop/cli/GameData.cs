using Quandora.Data;
using Quandora.Data.Packs;

using Quandora.Data.Catalogue;
using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Cli;

/// <summary>The data shipped with the game (the riddles, the shipped packs, the deployment settings) and the packs the player added.</summary>
public sealed record GameData(PackShelf Packs, DeploymentSettings Settings)
{
    /// <summary>The folder of the game's own data, beside the program.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "data");

    public static string ShippedPacksFolder => Path.Combine(ShippedFolder, PackPaths.FolderName);

    public static QuestionsObject LoadClassic() => RiddleCatalogue.Load(Path.Combine(ShippedFolder, RiddleCatalogue.FileName));

    public static PackShelf LoadPacks(string dataFolder) => PackShelf.Load(LoadClassic(), ShippedPacksFolder, dataFolder);

    public static GameData Load(string dataFolder)
    {
        // The settings are read beside the riddles; a broken catalogue is still the fault told first.
        var settings = Task.Run(() => DeploymentSettings.Load(Path.Combine(ShippedFolder, DeploymentSettings.FileName)));
        var packs = LoadPacks(dataFolder);
        return new(packs, settings.GetAwaiter().GetResult());
    }

    /// <summary>Warns of the packs that could not be read.</summary>
    public void LogNotes(ILog log)
    {
        foreach (var note in Packs.Notes) log.Warning(note);
    }

    /// <summary>The loaded data, or null after telling why the game cannot start.</summary>
    public static GameData? Await(Task<GameData> loading, TextWriter errors)
    {
        try
        {
            return loading.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is CatalogueException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("Quandora cannot start: " + e.Message);
            return null;
        }
    }
}
