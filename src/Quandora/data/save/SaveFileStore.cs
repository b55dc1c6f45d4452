using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Data.Save;

/// <summary>
/// The save file on disk. Writes go to a temporary file that is flushed to the disk and then
/// renamed over "save.dat", the file it replaces kept as "save.dat.bak", so that at every moment
/// one of the two is complete. A file that cannot be read is moved aside, never overwritten.
/// </summary>
public sealed class SaveFileStore
{
    private const string BackupSuffix = ".bak";

    private readonly ILog log;
    private readonly TimeProvider time;
    private readonly IDisk disk;

    public SaveFileStore(string folder, ILog log, TimeProvider? time = null, IDisk? disk = null)
    {
        this.log = log;
        this.time = time ?? TimeProvider.System;
        this.disk = disk ?? SystemDisk.Instance;
        SavePath = Path.Combine(folder, SaveFormat.FileName);
        BackupPath = SavePath + BackupSuffix;
    }

    public string SavePath { get; }
    public string BackupPath { get; }

    /// <summary>Whether anything is there to load or to keep aside, at the save's place or the backup's.</summary>
    public bool HasFile => disk.Exists(SavePath) || disk.Exists(BackupPath);

    /// <summary>
    /// The save, else its backup; each one that cannot be read is moved aside with a warning.
    /// Null when neither could be loaded.
    /// </summary>
    public SaveData? Read()
    {
        if (ReadOrKeepAside(SavePath) is { } saved) return saved;
        if (ReadOrKeepAside(BackupPath) is not { } backup) return null;
        log.Warning($"loaded the backup {BackupPath} as {SavePath} was missing or damaged");
        return backup;
    }

    /// <summary>What <see cref="Read"/> would load, moving nothing: the file's path and its record.</summary>
    /// <param name="problems">Why each file that is there cannot be read.</param>
    public (string Path, SaveData Data)? Peek(out IReadOnlyList<string> problems)
    {
        var found = new List<string>();
        problems = found;
        foreach (string path in new[] { SavePath, BackupPath })
        {
            if (TryRead(path, out string? problem) is { } data) return (path, data);
            if (problem is not null) found.Add($"{path} {problem}");
        }
        return null;
    }

    /// <summary>
    /// Writes <paramref name="data"/> as the new save, keeping the previous save as the backup. When the
    /// write fails, the temporary file is removed and the save and its backup stay as they were.
    /// </summary>
    /// <exception cref="IOException">The disk refused the write (full, read-only, gone).</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the files may not be written.</exception>
    public void Write(SaveData data) => Write(NrbfSaveWriter.Encode(data));

    /// <summary>Writes a save already encoded, as <see cref="Write(SaveData)"/> does.</summary>
    public void Write(byte[] encoded) => AtomicFile.Write(disk, SavePath, stream => stream.Write(encoded), BackupPath);

    private SaveData? ReadOrKeepAside(string path)
    {
        var data = TryRead(path, out string? problem);
        if (problem is not null) KeepAside(path, problem);
        return data;
    }

    /// <summary>The record in the file; null when there is no file, or with the problem when it cannot be read.</summary>
    private SaveData? TryRead(string path, out string? problem)
    {
        problem = null;
        if (!disk.Exists(path)) return null;
        try
        {
            var data = SaveDataReader.Read(disk.ReadAllBytes(path));
            if (SaveRanges.Apply(data) is { } corrected) log.Warning($"{path}: {corrected}");
            return data;
        }
        catch (DamagedSaveException e)
        {
            problem = $"is damaged ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
        }
        return null;
    }

    private void KeepAside(string path, string problem)
    {
        try
        {
            string aside = DamagedFiles.KeepAside(disk, path, time.GetUtcNow());
            log.Warning($"the save file {path} {problem}; moved it to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"the save file {path} {problem}, and it could not be moved aside: {e.Message}");
        }
    }
}
