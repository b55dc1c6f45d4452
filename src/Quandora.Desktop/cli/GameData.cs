using Quandora.Data;
using Quandora.Platform;

namespace Quandora.Desktop.Cli;

/// <summary>The data shipped with the game: the riddle catalogue and the deployment settings.</summary>
public sealed record GameData(QuestionsObject Catalogue, DeploymentSettings Settings)
{
    public static GameData Load() => new(
        RiddleCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "data", RiddleCatalogue.FileName)),
        DeploymentSettings.Load(Path.Combine(AppContext.BaseDirectory, "data", DeploymentSettings.FileName)));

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
