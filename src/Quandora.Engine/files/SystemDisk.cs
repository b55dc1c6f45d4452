/*
 * Carries out the disk operations through .NET's file calls, and through libc to flush a folder. A
 * durable replacement depends on order: WriteDurably fills a temporary file, Replace or Move
 * renames it, then FlushFolder flushes the parent folder. The one shared instance remembers only
 * whether libc could be called.
 */
using System.Runtime.InteropServices;

namespace Quandora.Platform.Files;

/// <summary>The machine's own file system.</summary>
public sealed class SystemDisk : IDisk
{
    public static readonly SystemDisk Instance = new();

    private bool canFlushFolders = true;

    private SystemDisk()
    {
    }

    public bool Exists(string path) => Path.Exists(path) || File.Exists(path);

    /// <summary>
    /// Directory.Exists follows links, so LinkTarget rules out a link to a folder; AtomicFile then
    /// deletes such a link instead of stepping round it.
    /// </summary>
    public bool IsFolder(string path) => Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null;

    /// <summary>The game's own files (a save, the reminders) stay far below this.</summary>
    public const int LargestFile = 16 * 1024 * 1024;

    public byte[] ReadAllBytes(string path) => BoundedFile.Read(path, LargestFile);

    public void WriteDurably(string path, Action<Stream> write)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        write(stream);
        // Pushes the data past the system's cache before the caller renames the file; otherwise a
        // power cut could leave the final name on incomplete content.
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string destination, string backup) =>
        File.Replace(source, destination, backup, ignoreMetadataErrors: true);

    public void Move(string source, string destination, bool overwrite = false)
    {
        // Directory.Move has no overwrite, so the flag counts only for files and links.
        if (IsFolder(source)) Directory.Move(source, destination);
        else File.Move(source, destination, overwrite);
    }

    public void Delete(string path) => File.Delete(path);

    public void FlushFolder(string folder)
    {
        // Windows makes a rename durable by itself and opens no folder for flushing.
        if (OperatingSystem.IsWindows() || !canFlushFolders) return;
        try
        {
            int handle = Native.open(folder, Native.ReadOnly);
            if (handle < 0) return;
            Native.fsync(handle);
            Native.close(handle);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library or function will stay missing, so later calls return at once.
            canFlushFolders = false;
        }
    }

    private static class Native
    {
        public const int ReadOnly = 0;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int handle);

        [DllImport("libc")]
        public static extern int close(int handle);
    }
}
