using Quandora.Platform.Audio;

namespace Quandora.Platform;

/// <summary>The persistent data folder and the temporary cache folder.</summary>
public interface IFileStore
{
    string PersistentDataPath { get; }
    string TemporaryCachePath { get; }

    /// <summary>What the game's own files are read and written through.</summary>
    IDisk Disk => SystemDisk.Instance;
}

public sealed class FolderStore : IFileStore
{
    public FolderStore(string persistent, string cache, IDisk? disk = null)
    {
        PersistentDataPath = persistent;
        TemporaryCachePath = cache;
        Disk = disk ?? SystemDisk.Instance;
        Directory.CreateDirectory(persistent);
        Directory.CreateDirectory(cache);
    }

    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }
    public IDisk Disk { get; }
}

/// <summary>An RGB picture, rows from the top, three bytes a pixel.</summary>
public sealed class RgbImage
{
    public RgbImage(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 3) throw new ArgumentException("pixel buffer does not match the size");
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
}

/// <summary>The drawn frame, readable after it is drawn (in end-of-frame routines).</summary>
public interface IScreenCapture
{
    RgbImage Capture();
}

public interface IUrlOpener
{
    void Open(string url);
}

public enum Reachability { NotReachable, CarrierData, LocalNetwork }

public interface INetwork
{
    Reachability Reachability { get; }
}

public interface IAppControl
{
    void Quit();
}

/// <summary>The host's platform services; each has a desktop layer and a fake for tests.</summary>
public sealed class PlatformServices
{
    public required IFileStore Files { get; init; }
    public required IScreenCapture Capture { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required INetwork Network { get; init; }
    public required IAppControl App { get; init; }
    public IAnalytics Analytics { get; init; } = new NullAnalytics();
    public ILocalNotifications Notifications { get; init; } = new RecordingNotifications();
    public DeploymentSettings Settings { get; init; } = DeploymentSettings.Defaults;
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public IShareSheet ShareSheet { get; init; } = new RecordingShareSheet();
    public IAdService Ads { get; init; } = new UnavailableAdService();
    public ISocialSdk SocialSdk { get; init; } = new OfflineSocialSdk();
}
