namespace Quandora.Platform.Files;

/// <summary>
/// Replaces a file so that at every moment either the old or the new content is complete on disk:
/// the new content goes to "NAME.tmp", is flushed, renamed over the file, and the rename is flushed.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Folders in the way of the temporary file that a write steps round before it gives up.</summary>
    private const int TemporaryNames = 8;

    /// <param name="backup">Where the file it replaces is kept, or null to drop it.</param>
    /// <exception cref="IOException">The disk refused the write; the temporary file is gone and the file as it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the file may not be written; likewise.</exception>
    public static void Write(IDisk disk, string path, Action<Stream> write, string? backup = null)
    {
        string temporary = ClearTemporary(disk, path);
        try
        {
            disk.WriteDurably(temporary, write);
            if (backup is not null && disk.Exists(path)) disk.Replace(temporary, path, backup);
            else disk.Move(temporary, path, overwrite: backup is null);
        }
        catch
        {
            RemoveQuietly(disk, temporary);
            throw;
        }
        disk.FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// A temporary name with nothing in the way. A file or a link left by a write that was cut short is
    /// removed (a link itself, never what it leads to); a folder of that name is not ours to remove, so
    /// the write takes the next name.
    /// </summary>
    private static string ClearTemporary(IDisk disk, string path)
    {
        string temporary = path + TemporarySuffix;
        for (int n = 2; n <= TemporaryNames && disk.IsFolder(temporary); n++) temporary = $"{path}{TemporarySuffix}-{n}";
        if (!disk.IsFolder(temporary)) disk.Delete(temporary);
        return temporary;
    }

    private static void RemoveQuietly(IDisk disk, string temporary)
    {
        try
        {
            disk.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The error that made the write fail is the one to report.
        }
    }
}
