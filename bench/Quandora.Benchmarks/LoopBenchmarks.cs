using BenchmarkDotNet.Attributes;
using Quandora.Data;
using Quandora.Platform;
using Quandora.Platform.Hosting;
using Quandora.Scenes;
using Quandora.Platform.Input;

namespace Quandora.Benchmarks;

/// <summary>
/// A headless frame of the game's home screen run by the hosts' frame loop, beside the same frame
/// called on the game host by hand: what the loop itself costs, in time and in allocations.
/// </summary>
[MemoryDiagnoser]
public class LoopBenchmarks
{
    private GameHost host = null!;
    private FrameLoop loop = null!;
    private readonly InputFrame input = new();

    [GlobalSetup]
    public void Setup()
    {
        var headless = BenchmarkHost.Create();
        (host, loop) = (headless.Game, headless.Loop);
        GameScene.Build(host.Scene, new QuestionsObject { questions = SaveGraphs.Catalogue(101) });
        // Past the splash, on the home screen with its welcome popup.
        for (int i = 0; i < 60 * 6; i++) loop.Step();
    }

    [Benchmark(Baseline = true)]
    public void FrameByHand()
    {
        host.Update(SimulatedFrames.FrameTime, input);
        host.EndFrame();
    }

    [Benchmark]
    public void FrameThroughTheLoop() => loop.Step();
}
