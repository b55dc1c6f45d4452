using System.CommandLine;
using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Desktop.Services;
using Quandora.Platform;

namespace Quandora.Desktop.Cli;

/// <summary>`save show` prints the save file as JSON; `save import FILE.json` writes a save file from such JSON.</summary>
public static class SaveCommands
{
    public const int Failed = 1;

    public static Command Build(Option<string?> dataDir, TextWriter output, TextWriter errors)
    {
        var show = new Command("show", "Print what the game would load, the save file or its backup, as JSON");
        show.SetAction(result => Run(errors, () =>
        {
            var (path, json) = SaveJson.Show(Folder(result.GetValue(dataDir)), Catalogue().questions, new WriterLog(errors, LogLevel.Warning));
            errors.WriteLine("save: showing " + path);
            output.WriteLine(json);
        }));

        var file = new Argument<string>("FILE") { Description = "A JSON file in the form that save show prints" };
        var import = new Command("import", "Write the save file from a JSON file, after checking it") { file };
        import.SetAction(result => Run(errors, () =>
        {
            SaveJson.Import(result.GetValue(file)!, Folder(result.GetValue(dataDir)), Catalogue().questions);
            output.WriteLine("save file written");
        }));

        return new Command("save", "Work on the save file") { show, import };
    }

    private static QuestionsObject Catalogue() => RiddleCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "data", RiddleCatalogue.FileName));

    private static string Folder(string? dataDir) => DesktopFolders.Resolve(dataDir).Data;

    private static int Run(TextWriter errors, Action action)
    {
        try
        {
            action();
            return 0;
        }
        catch (Exception e) when (e is SaveJsonException or DamagedSaveException or CatalogueException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("save: " + e.Message);
            return Failed;
        }
    }
}
