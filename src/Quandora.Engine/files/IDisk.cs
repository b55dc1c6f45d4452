namespace Quandora.Platform.Files;

/// <summary>
/// The file operations behind the game's own files (the save, the reminder schedule), so that a
/// test can put a disk in its place that fails the way a real one does.
/// </summary>
public interface IDisk
{
    /// <summary>Whether anything is at the path: a file, a folder, or a link even when it leads nowhere.</summary>
    bool Exists(string path);

    /// <summary>Whether a folder is at the path, not a link to one.</summary>
    bool IsFolder(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or empties the file, lets <paramref name="write"/> fill it and flushes it to the disk.</summary>
    void WriteDurably(string path, Action<Stream> write);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/>, which is kept as <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames whatever is at <paramref name="source"/>: a file, a folder or a link.</summary>
    void Move(string source, string destination, bool overwrite = false);

    /// <summary>Removes a file or a link (never what the link leads to); nothing at the path is no fault.</summary>
    void Delete(string path);

    /// <summary>Makes the renames done in the folder survive a power cut, where the platform allows it.</summary>
    void FlushFolder(string folder);
}
