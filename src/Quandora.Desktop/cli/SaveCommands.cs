/*
 * Builds the command that carries a save between the game's own file and JSON. Both actions get
 * the save folder and riddles from PackCommands.SaveOf, hand them to SaveJson, and do so inside
 * Run, which turns expected failures into a message and an exit status. Only import, the one that
 * writes, also goes through DataFolderHold for the data folder.
 */
using System.CommandLine;
using Quandora.Data.Packs;
using Quandora.Data.Save;

using Quandora.Data.Catalogue;
using Quandora.Desktop.Services;
using Quandora.Platform.Logging;

namespace Quandora.Desktop.Cli;

/// <summary>`save show` prints the save file as JSON; `save import FILE.json` writes a save file from such JSON.</summary>
public static class SaveCommands
{
    public const string Name = "save";

    public const int Failed = 1;

    public static Command Build(Option<string?> dataDir, TextWriter output, TextWriter errors)
    {
        // Recursive on the parent command, so it is accepted on either side of the subcommand:
        // "save --pack X show" or "save show --pack X".
        var pack = new Option<string?>("--pack") { Description = "The pack whose save it is (default: the classic riddles)", Recursive = true };
        var show = new Command("show", "Print what the game would load, the save file or its backup, as JSON");
        show.SetAction(result => Run(errors, () =>
        {
            var (folder, riddles) = PackCommands.SaveOf(result.GetValue(dataDir), result.GetValue(pack));
            var (path, json) = SaveJson.Show(folder, riddles().questions, new WriterLog(errors, LogLevel.Warning));
            // Goes to errors so that output carries the JSON alone and can be redirected into a
            // file for import.
            errors.WriteLine("save: showing " + path);
            output.WriteLine(json);
        }));

        var file = new Argument<string>("FILE") { Description = "A JSON file in the form that save show prints" };
        var import = new Command("import", "Write the save file from a JSON file, after checking it") { file };
        import.SetAction(result => DataFolderHold.While(DesktopFolders.Resolve(result.GetValue(dataDir)).Data, errors, () => Run(errors, () =>
        {
            var (folder, riddles) = PackCommands.SaveOf(result.GetValue(dataDir), result.GetValue(pack));
            SaveJson.Import(result.GetValue(file)!, folder, riddles().questions);
            output.WriteLine("save file written");
        })));

        return new Command(Name, "Work on the save file") { show, import, pack };
    }

    /// <summary>
    /// Returns 0 when the action completes, or Failed after one of the listed exceptions; any other
    /// exception passes on to the caller.
    /// </summary>
    private static int Run(TextWriter errors, Action action)
    {
        try
        {
            action();
            return 0;
        }
        catch (Exception e) when (e is SaveJsonException or UnknownPackException or DamagedSaveException or CatalogueException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("save: " + e.Message);
            return Failed;
        }
    }
}
