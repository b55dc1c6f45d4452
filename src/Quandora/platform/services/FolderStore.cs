namespace Quandora.Platform;

public sealed class FolderStore : IFileStore
{
    public FolderStore(string persistent, string cache)
    {
        PersistentDataPath = persistent;
        TemporaryCachePath = cache;
        Directory.CreateDirectory(persistent);
        Directory.CreateDirectory(cache);
    }

    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }
}
