using Quandora.Platform.Audio;

namespace Quandora.Platform.Services;

/// <summary>The host's platform services; each has a desktop layer; the defaults do nothing.</summary>
public sealed class PlatformServices
{
    public required IFileStore Files { get; init; }
    public required IScreenCapture Capture { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required INetwork Network { get; init; }
    public required IAppControl App { get; init; }
    public IAnalytics Analytics { get; init; } = new NullAnalytics();
    public ILocalNotifications Notifications { get; init; } = new NoNotifications();
    public DeploymentSettings Settings { get; init; } = DeploymentSettings.Defaults;
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();
    public IShareSheet ShareSheet { get; init; } = new NoShareSheet();
    public IAdService Ads { get; init; } = new UnavailableAdService();
    public ISocialSdk SocialSdk { get; init; } = new OfflineSocialSdk();
    public IDesktopWishes DesktopWishes { get; init; } = new NoDesktopWishes();

    /// <summary>The date and time of day, for what the game counts in days and for the names of files kept aside.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;
}
