using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Platform.Hosting;

/// <summary>A host without a window: the game on simulated time, with the services it is given.</summary>
public sealed class HeadlessHost
{
    public HeadlessHost(PlatformServices services, ILog log, int? seed = null)
    {
        Game = new GameHost(services, log, seed);
        Loop = new FrameLoop(Game, Frames);
    }

    public GameHost Game { get; }
    public SimulatedFrames Frames { get; } = new();
    public FrameLoop Loop { get; }
}
