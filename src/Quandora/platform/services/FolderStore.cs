/*
 * Pairs two folder paths with a disk, SystemDisk when none is given, and makes sure that both
 * folders exist.
 */
namespace Quandora.Platform;

public sealed class FolderStore : IFileStore
{
    public FolderStore(string persistent, string cache, IDisk? disk = null)
    {
        PersistentDataPath = persistent;
        TemporaryCachePath = cache;
        Disk = disk ?? SystemDisk.Instance;
        // Creates missing parents too, and leaves an existing folder as it is.
        Directory.CreateDirectory(persistent);
        Directory.CreateDirectory(cache);
    }

    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }
    public IDisk Disk { get; }
}
