using Quandora.Data;
using Quandora.Data.Packs;

using Quandora.Data.Catalogue;
using Quandora.Platform.Logging;
using Quandora.Desktop.Services;
using Quandora.Platform.Services;

namespace Quandora.Desktop.Cli;

/// <summary>The data shipped with the game (the riddles, the shipped packs, the deployment settings) and the packs the player added.</summary>
public sealed record GameData(PackShelf Packs, DeploymentSettings Settings)
{
    /// <summary>The riddles and the deployment settings, which ship beside the program.</summary>
    public sealed record Shipped(QuestionsObject Classic, DeploymentSettings Settings);

    /// <summary>The folder of the game's own data.</summary>
    public static string ShippedFolder => ShippedFiles.Data;

    public static string ShippedPacksFolder => Path.Combine(ShippedFolder, PackPaths.FolderName);

    public static QuestionsObject LoadClassic() => RiddleCatalogue.Load(Path.Combine(ShippedFolder, RiddleCatalogue.FileName));

    public static PackShelf LoadPacks(string dataFolder) => PackShelf.Load(LoadClassic(), ShippedPacksFolder, dataFolder);

    /// <summary>Starts reading the riddles and the settings on workers: they need no data folder, so this can begin before it is checked.</summary>
    public static Task<Shipped> ReadShipped()
    {
        var settings = Task.Run(() => DeploymentSettings.Load(Path.Combine(ShippedFolder, DeploymentSettings.FileName)));
        // A broken catalogue is still the fault told first.
        return Task.Run(() => new Shipped(LoadClassic(), settings.GetAwaiter().GetResult()));
    }

    /// <summary>The shipped data with the packs, shipped and added, and their progress in <paramref name="dataFolder"/>.</summary>
    public static GameData Load(Shipped shipped, string dataFolder) =>
        new(PackShelf.Load(shipped.Classic, ShippedPacksFolder, dataFolder), shipped.Settings);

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
