/*
 * Assembles a headless host from a real folder store and four private stubs. Screen capture yields
 * a single pixel, the network reports itself unreachable, and opening an address or quitting does
 * nothing. Log output goes to a null writer.
 */
using Quandora.Platform.Hosting;
using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Benchmarks;

/// <summary>The headless host with services that do nothing, for measuring the game's own work.</summary>
internal static class BenchmarkHost
{
    public static HeadlessHost Create(string? dataFolder = null)
    {
        // Each call without a folder gets its own temporary one, so hosts made this way share no
        // files. A caller that passes a folder stays its owner.
        var folder = dataFolder ?? Directory.CreateTempSubdirectory("quandora-bench-").FullName;
        return new HeadlessHost(new PlatformServices
        {
            Files = new FolderStore(folder, Path.Combine(folder, "cache")),
            Capture = new NoCapture(),
            Urls = new NoUrls(),
            Network = new NoNetwork(),
            App = new NoApp(),
        }, new WriterLog(TextWriter.Null, LogLevel.None), 1);
    }

    private sealed class NoCapture : IScreenCapture
    {
        public RgbImage Capture() => new(1, 1, new byte[3]);
    }

    private sealed class NoUrls : IUrlOpener
    {
        public void Open(string url) { }
    }

    private sealed class NoNetwork : INetwork
    {
        public Reachability Reachability => Reachability.NotReachable;
    }

    private sealed class NoApp : IAppControl
    {
        public void Quit() { }
    }
}
