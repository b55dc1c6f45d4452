using Quandora.Platform.Files;

namespace Quandora.Platform.Services;

/// <summary>The data folder and the cache folder on this machine; the data folder is made if missing.</summary>
public sealed class FolderStore : IFileStore
{
    public FolderStore(string persistent, string cache, IDisk? disk = null)
    {
        PersistentDataPath = persistent;
        TemporaryCachePath = cache;
        Disk = disk ?? SystemDisk.Instance;
        Directory.CreateDirectory(persistent);
        try
        {
            Directory.CreateDirectory(cache);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only shared pictures go there, and a share tells when its picture cannot be written.
        }
    }

    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }
    public IDisk Disk { get; }
}
