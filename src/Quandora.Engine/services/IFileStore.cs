using Quandora.Platform.Files;

namespace Quandora.Platform.Services;

/// <summary>The persistent data folder and the temporary cache folder.</summary>
public interface IFileStore
{
    string PersistentDataPath { get; }
    string TemporaryCachePath { get; }

    /// <summary>What the game's own files are read and written through.</summary>
    IDisk Disk => SystemDisk.Instance;
}
