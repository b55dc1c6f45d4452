using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Data.Save;

/// <summary>
/// The save file of one folder as the game reads and writes it: a save the disk refuses is held and
/// read in place of the older file until a later save goes through.
/// </summary>
public sealed class SaveSlot
{
    private readonly Func<string> folder;
    private readonly ILog log;
    private readonly IDisk disk;
    private SaveFileStore? store;

    /// <summary>The latest save the disk refused; the next save tries again.</summary>
    private byte[]? refused;

    private int failedInARow;

    /// <param name="folder">The folder, asked when the file is first used after <see cref="Reopen"/>.</param>
    public SaveSlot(Func<string> folder, ILog log, IDisk disk)
    {
        this.folder = folder;
        this.log = log;
        this.disk = disk;
    }

    /// <summary>The disk refused the latest save, which the next save tries again.</summary>
    public bool HasRefusedSave => refused is not null;

    /// <summary>How many saves the disk refused since the start; the save notice shows each new one.</summary>
    public int FailedSaves { get; private set; }

    public bool HasFile => Store.HasFile;

    private SaveFileStore Store => store ??= Open(folder());

    /// <summary>
    /// The refused save if there is one, else the file's; null when there is no file or it is damaged
    /// (the read moves a damaged file aside when it can).
    /// </summary>
    public SaveData? Latest()
    {
        if (refused is not null) return SaveDataReader.Read(refused);
        return Store.HasFile ? Store.Read() : null;
    }

    public void Write(SaveData data)
    {
        var encoded = NrbfSaveWriter.Encode(data);
        try
        {
            Store.Write(encoded);
            refused = null;
            if (failedInARow > 0) log.Info($"saved the game again after {failedInARow} refused saves");
            failedInARow = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = encoded;
            FailedSaves++;
            // One warning for a run of refused saves: a solve alone saves twice.
            if (failedInARow++ == 0)
                log.Warning($"could not save the game to {Store.SavePath}: {e.Message.TrimEnd('.')}; the last good save is kept and the next save tries again");
        }
    }

    /// <summary>Uses the folder as it is now from the next read or write on; a refused save belongs to the folder left behind.</summary>
    public void Reopen()
    {
        store = null;
        refused = null;
        failedInARow = 0;
    }

    private SaveFileStore Open(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to load there then, and the first save tells the player it was refused.
        }
        return new SaveFileStore(path, log, disk: disk);
    }
}
