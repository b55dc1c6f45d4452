/*
 * Checks, adds and lists riddle packs from the command line, and finds a pack's save folder and
 * riddles. Build ties each subcommand to its method, which gets the data folder resolved from the
 * shared --data-dir option when the command runs. Checking reads the file and reviews it against
 * the installed packs; adding reads it too, refuses an id that a shipped pack has or whose
 * progress would be touched unasked, and writes it among the player's packs. Faults and results go
 * to output, refusals to errors.
 */
using System.CommandLine;
using Quandora.Data;
using Quandora.Data.Packs;
using Quandora.Data.Catalogue;
using Quandora.Data.Review;
using Quandora.Desktop.Services;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Desktop.Cli;

/// <summary>`pack check FILE`, `pack add FILE` and `pack list`: riddle packs from the command line.</summary>
public static class PackCommands
{
    public const string Name = "pack";

    /// <summary>
    /// Returned for a faulty file and for a refused add; warnings, and broken packs in the list,
    /// leave the status at 0.
    /// </summary>
    public const int Failed = 1;

    public static Command Build(Option<string?> dataDir, TextWriter output, TextWriter errors)
    {
        var checkFile = new Argument<string>("FILE") { Description = "A pack file: title, author and 101 riddles (or the shipped riddles' catalogue)" };
        var check = new Command("check", "Check a pack file: every fault one a line; for a good pack its warnings, a line saying it is good and its difficulty profile") { checkFile };
        check.SetAction(result => Check(result.GetValue(checkFile)!, Folder(result.GetValue(dataDir)), output));

        var addFile = new Argument<string>("FILE") { Description = "A pack file; its name without .json becomes the pack's id" };
        var replace = new Option<bool>("--replace") { Description = "Replace a pack of that id even when it has progress (the progress stays)" };
        var add = new Command("add", "Check a pack file and add it to the game's packs") { addFile, replace };
        add.SetAction(result =>
        {
            var folder = Folder(result.GetValue(dataDir));
            // The folder is resolved once, so the one held is the one written. Add's look at the
            // existing pack and its progress happens inside the same hold as the write.
            return DataFolderHold.While(folder, errors, () => Add(result.GetValue(addFile)!, folder, result.GetValue(replace), output, errors));
        });

        var list = new Command("list", "List the packs: id, title, riddles solved, the current one marked with *");
        list.SetAction(result => List(Folder(result.GetValue(dataDir)), output, errors));

        return new Command(Name, "Work with riddle packs") { check, add, list };
    }

    private static string Folder(string? dataDir) => DesktopFolders.Resolve(dataDir).Data;

    /// <summary>
    /// The folder of a pack's save (the classic riddles' when <paramref name="packId"/> is null), and its riddles,
    /// read when asked for; throws <see cref="UnknownPackException"/> for an id no pack has.
    /// </summary>
    public static (string Folder, Func<QuestionsObject> Riddles) SaveOf(string? dataDir, string? packId)
    {
        var dataFolder = Folder(dataDir);
        // LoadClassic is handed over uncalled, so a caller that needs only the folder does not
        // read the catalogue.
        if (packId is null or PackPaths.ClassicId) return (dataFolder, GameData.LoadClassic);
        var pack = GameData.LoadPacks(dataFolder).Require(packId);
        // A broken pack still gives its save folder; the exception comes only when its riddles are
        // asked for.
        return (PackPaths.SaveFolder(dataFolder, pack.Id),
            () => pack.Riddles ?? throw new CatalogueException($"the pack {pack.Id} is broken: {pack.Fault}"));
    }

    private static int Check(string file, string dataFolder, TextWriter output)
    {
        var report = PackFile.Read(file, catalogue: true);
        if (!report.IsGood)
        {
            foreach (var fault in report.Faults) output.WriteLine(fault);
            return Failed;
        }
        // Reached only for a good report, whose riddles are then relied on. The warnings found
        // here are printed but do not fail the check.
        var review = PackReviewer.Review(report.Riddles!, report.Reviews, StatementsElsewhere(file, report, dataFolder));
        foreach (var warning in review.Unexplained) output.WriteLine("warning: " + warning);
        foreach (var stale in review.Stale) output.WriteLine("warning: " + stale);
        output.WriteLine(Summary(report) + Warnings(review));
        foreach (var line in DifficultyProfile.Lines(report.Riddles!)) output.WriteLine(line);
        return 0;
    }

    /// <summary>The statements of every installed pack but the one checked.</summary>
    private static IEnumerable<InstalledStatement> StatementsElsewhere(string file, PackReport report, string dataFolder)
    {
        // Without leaving out its own id, a pack already added would be compared with its own
        // installed copy. For rivers.json the id is rivers, and an installed pack called Rivers is
        // skipped too, since case is ignored.
        var own = report.IsCatalogue ? PackPaths.ClassicId : PackPaths.IdOf(file);
        var shelf = GameData.LoadPacks(dataFolder);
        return shelf.Packs
            .Where(p => p.IsPlayable && !string.Equals(p.Id, own, StringComparison.OrdinalIgnoreCase))
            .SelectMany(p => p.Riddles!.questions.Select(r => new InstalledStatement(p.Id, r.questionNumber, r.questionStatement)));
    }

    private static string Warnings(PackReviewResult review)
    {
        // Stale entries count as unexplained here: 1 unexplained, 1 stale and 3 explained give ";
        // 2 warning(s) unexplained, 3 explained", while 0, 0 and 3 give "; every warning explained
        // (3)".
        int left = review.Unexplained.Count + review.Stale.Count;
        int explained = review.Explained.Count;
        if (left == 0 && explained == 0) return "; no warning";
        return left == 0 ? $"; every warning explained ({explained})" : $"; {left} warning(s) unexplained, {explained} explained";
    }

    private static int Add(string file, string dataFolder, bool replace, TextWriter output, TextWriter errors)
    {
        var id = PackPaths.IdOf(file);
        // The id names the pack's file and its save folder, so it is checked before the pack is
        // read or anything is written.
        if (PackPaths.IdFault(id) is { } idFault) return Refuse(errors, idFault);
        var report = PackFile.Read(file, out var content);
        if (!report.IsGood)
        {
            foreach (var fault in report.Faults) output.WriteLine(fault);
            return Refuse(errors, $"{Printable.Escape(report.FileName)} has {report.Faults.Count} fault(s); nothing was added");
        }

        // A shipped pack's id is refused even with --replace, and in any letter case.
        var shipped = GameData.LoadPacks(dataFolder).Packs.FirstOrDefault(p => p.Shipped && string.Equals(p.Id, id, StringComparison.OrdinalIgnoreCase));
        if (shipped is not null) return Refuse(errors, $"the id {id} belongs to a pack that ships with the game; rename the file");

        var target = PackPaths.PlayerPackFile(dataFolder, id);
        bool exists = File.Exists(target);
        var save = SaveProgress.Peek(PackPaths.SaveFolder(dataFolder, id));
        // All three must hold to refuse. A pack without progress is replaced without --replace,
        // and progress left in the save folder does not stop an add when the pack's file is gone.
        if (exists && SaveProgress.HasProgress(save) && !replace)
            return Refuse(errors, $"the pack {id} has progress ({SaveProgress.Solved(save)} of {report.Riddles!.questions.Count} solved); "
                                  + "add it with --replace to replace its riddles, keeping the progress");

        Directory.CreateDirectory(PackPaths.PlayerPacks(dataFolder));
        // What was checked is what is copied, whatever the file holds by now.
        AtomicFile.Write(SystemDisk.Instance, target, copy => copy.Write(content!));
        // exists was read before the write; asked now, it would be true for a new pack as well.
        output.WriteLine($"{(exists ? "replaced" : "added")} the pack {id}: {Summary(report)}");
        return 0;
    }

    private static int List(string dataFolder, TextWriter output, TextWriter errors)
    {
        var shelf = GameData.LoadPacks(dataFolder);
        foreach (var note in shelf.Notes) errors.WriteLine("pack: " + note);
        int idWidth = shelf.Packs.Max(p => p.Id.Length);
        // Measured on the escaped title, the text that is printed, since escaping can change its
        // length.
        int titleWidth = shelf.Packs.Max(p => Printable.Escape(p.Title).Length);
        foreach (var pack in shelf.Packs)
        {
            var mark = pack == shelf.Current ? "*" : " ";
            var state = pack.IsPlayable
                ? $"{shelf.SolvedIn(pack.Id),3} of {pack.Riddles!.questions.Count} solved"
                : "broken: " + pack.Fault;
            output.WriteLine($"{mark} {pack.Id.PadRight(idWidth)}  {Printable.Escape(pack.Title).PadRight(titleWidth)}  {state}");
        }
        return 0;
    }

    private static string Summary(PackReport report)
    {
        // With 101 riddles, a MadeTiles of 0 gives the first text, 101 the second, and 40 gives
        // "the game makes the tiles of 40".
        var tiles = report.MadeTiles switch
        {
            0 => "every riddle has its tiles",
            var n when n == report.Riddles!.questions.Count => "the game makes every riddle's tiles",
            var n => $"the game makes the tiles of {n}",
        };
        return $"\"{Printable.Escape(report.Title!)}\" by {Printable.Escape(report.Author!)}, {report.Riddles!.questions.Count} riddles, a good pack ({tiles})";
    }

    private static int Refuse(TextWriter errors, string why)
    {
        errors.WriteLine("pack: " + why);
        return Failed;
    }
}
