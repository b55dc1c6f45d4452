using Quandora.Platform.Logging;

namespace Quandora.Data.Packs;

/// <summary>
/// Every pack the game knows, in the order the list shows them (the shipped riddles, the shipped packs,
/// the player's packs), which one is in play, and how many riddles of each are solved.
/// </summary>
public sealed class PackShelf
{
    private readonly Dictionary<string, int> solved;

    private PackShelf(string dataFolder, List<RiddlePack> packs, Dictionary<string, int> solved, RiddlePack current, List<string> notes)
    {
        DataFolder = dataFolder;
        Packs = packs;
        this.solved = solved;
        Current = current;
        Notes = notes;
    }

    /// <summary>The player's data folder: the saves, the added packs and the current pack's file.</summary>
    public string DataFolder { get; }

    public IReadOnlyList<RiddlePack> Packs { get; }
    public RiddlePack Current { get; private set; }

    /// <summary>What the shelf could not take as it is, for the log.</summary>
    public IReadOnlyList<string> Notes { get; }

    /// <summary>Only the shipped riddles, with no progress read: a game without packs.</summary>
    public static PackShelf Single(QuestionsObject classic, string dataFolder)
    {
        var pack = RiddlePack.Classic(classic);
        return new PackShelf(dataFolder, [pack], new(), pack, []);
    }

    /// <summary>
    /// Reads the shipped riddles (<paramref name="classic"/>), the packs in <paramref name="shippedPacks"/> and
    /// in the data folder, each pack's progress, and the current pack. A broken pack is kept, with its fault.
    /// </summary>
    public static PackShelf Load(QuestionsObject classic, string shippedPacks, string dataFolder)
    {
        var notes = new List<string>();
        var packs = new List<RiddlePack> { RiddlePack.Classic(classic) };
        var ids = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { PackPaths.ClassicId };
        foreach (var (folder, shipped) in new[] { (shippedPacks, true), (PackPaths.PlayerPacks(dataFolder), false) })
        {
            foreach (var file in PackFiles(folder, notes))
            {
                var id = PackPaths.IdOf(file);
                if (PackPaths.IdFault(id) is { } idFault) notes.Add($"{Printable.Escape(file)}: {idFault}");
                else if (!ids.Add(id)) notes.Add($"{Printable.Escape(file)}: left out, the pack id {id} is taken");
                else if (Read(file, notes) is { } content) packs.Add(RiddlePack.From(id, PackFile.Parse(content, Path.GetFileName(file)), shipped));
            }
        }

        var saves = packs.ToDictionary(p => p.Id, p => SaveProgress.PeekWritten(PackPaths.SaveFolder(dataFolder, p.Id)));
        var solved = saves.ToDictionary(s => s.Key, s => SaveProgress.Solved(s.Value?.Save));
        var remembered = CurrentPackFile.Read(dataFolder, out var unreadable);
        if (unreadable is not null) notes.Add($"{CurrentPackFile.FileName} {unreadable}; playing the {PackPaths.ClassicId} riddles");
        var current = packs.Find(p => p.Id == remembered && p.IsPlayable);
        if (remembered is not null && current is null)
            notes.Add($"the pack {Printable.Shown(remembered)} cannot be played now; playing the {PackPaths.ClassicId} riddles");
        current ??= packs[0];

        var shelf = new PackShelf(dataFolder, packs, solved, current, notes)
        {
            TutorialsSeen = saves.Values.Aggregate(default(TutorialsSeen), (seen, s) => seen.Or(TutorialsSeen.Of(s?.Save))),
        };
        // The player's settings were last written into the newest save of all.
        if (saves[current.Id] is null && saves.Values.Where(s => s is not null).MaxBy(s => s!.Value.WrittenUtc) is { } newest)
            shelf.SettingsForFirstSave = PlayerSettings.Of(newest.Save);
        return shelf;
    }

    /// <summary>
    /// The player's settings from the other packs' saves, when the pack in play has no save yet (it was
    /// never played, or its save was deleted), so that its first save does not ask for the terms again.
    /// </summary>
    public PlayerSettings? SettingsForFirstSave { get; private set; }

    /// <summary>The once-only tutorial steps seen in any pack's save, or in play since.</summary>
    public TutorialsSeen TutorialsSeen { get; private set; }

    public void RecordTutorials(TutorialsSeen seen) => TutorialsSeen = TutorialsSeen.Or(seen);

    /// <summary>The riddles solved in every pack but the one in play.</summary>
    public int SolvedOutsideCurrent() => solved.Where(s => s.Key != Current.Id).Sum(s => s.Value);

    public RiddlePack? Find(string id) => Packs.FirstOrDefault(p => p.Id == id);

    /// <summary>The pack with <paramref name="id"/>; throws <see cref="UnknownPackException"/> when there is none.</summary>
    public RiddlePack Require(string id) => Find(id) ?? throw new UnknownPackException(id);

    public int SolvedIn(string id) => solved.GetValueOrDefault(id);

    public void RecordSolved(string id, int count) => solved[id] = count;

    public string SaveFolderOf(RiddlePack pack) => PackPaths.SaveFolder(DataFolder, pack.Id);

    /// <summary>Puts <paramref name="pack"/> in play and remembers it for the next start.</summary>
    public void MakeCurrent(RiddlePack pack)
    {
        if (!pack.IsPlayable) throw new InvalidOperationException($"the pack {pack.Id} is broken: {pack.Fault}");
        Current = pack;
        CurrentPackFile.Write(DataFolder, pack.Id);
    }

    /// <summary>The pack file's bytes; null, with a note, when it is left out because it cannot be read.</summary>
    private static byte[]? Read(string file, List<string> notes)
    {
        try
        {
            return PackFile.Bytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notes.Add($"{Printable.Escape(file)}: left out, it cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The pack files in <paramref name="folder"/>; none, with a note, when it cannot be listed.</summary>
    private static IEnumerable<string> PackFiles(string folder, List<string> notes)
    {
        if (!Directory.Exists(folder)) return [];
        try
        {
            return Directory.GetFiles(folder, "*" + PackPaths.Extension).Order(StringComparer.Ordinal).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notes.Add($"the packs in {Printable.Escape(folder)} cannot be listed: {e.Message}");
            return [];
        }
    }
}
