using System.Globalization;
using Quandora.Platform;

namespace Quandora.Data.Save;

/// <summary>
/// The save file on disk. Writes go to a temporary file that is flushed to the disk and then
/// renamed over "save.dat", the file it replaces kept as "save.dat.bak", so that at every moment
/// one of the two is complete. A file that cannot be read is moved aside, never overwritten.
/// </summary>
public sealed class SaveFileStore
{
    private const string BackupSuffix = ".bak";
    private const string TemporarySuffix = ".tmp";
    private const string DamagedSuffix = ".damaged-";

    private readonly ILog log;
    private readonly TimeProvider time;

    public SaveFileStore(string folder, ILog log, TimeProvider? time = null)
    {
        this.log = log;
        this.time = time ?? TimeProvider.System;
        SavePath = Path.Combine(folder, SaveFormat.FileName);
        BackupPath = SavePath + BackupSuffix;
    }

    public string SavePath { get; }
    public string BackupPath { get; }

    /// <summary>Whether there is a file to load, the save or its backup.</summary>
    public bool HasFile => File.Exists(SavePath) || File.Exists(BackupPath);

    /// <summary>
    /// The save, else its backup; each one that cannot be read is moved aside with a warning.
    /// Null when neither could be loaded.
    /// </summary>
    public SaveData? Read()
    {
        if (TryRead(SavePath) is { } saved) return saved;
        if (TryRead(BackupPath) is not { } backup) return null;
        log.Warning($"loaded the backup {BackupPath} as {SavePath} was missing or damaged");
        return backup;
    }

    /// <summary>Writes <paramref name="data"/> as the new save, keeping the previous save as the backup.</summary>
    public void Write(SaveData data)
    {
        string temporary = SavePath + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            NrbfSaveWriter.Write(data, stream);
            stream.Flush(flushToDisk: true);
        }

        if (File.Exists(SavePath)) File.Replace(temporary, SavePath, BackupPath, ignoreMetadataErrors: true);
        else File.Move(temporary, SavePath);
    }

    private SaveData? TryRead(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return SaveDataReader.Read(File.ReadAllBytes(path));
        }
        catch (DamagedSaveException e)
        {
            string aside = AsidePath(path);
            File.Move(path, aside);
            log.Warning($"the save file {path} is damaged ({e.Message}); moved it to {aside}");
            return null;
        }
    }

    private string AsidePath(string path)
    {
        string stamp = time.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string aside = path + DamagedSuffix + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}{DamagedSuffix}{stamp}-{n}";
        return aside;
    }
}
