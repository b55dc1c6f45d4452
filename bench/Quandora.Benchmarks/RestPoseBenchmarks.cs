using BenchmarkDotNet.Attributes;
using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;

namespace Quandora.Benchmarks;

/// <summary>
/// What a press costs once punches start from the rest pose: the return to rest scans the playing tweens
/// (here 400, a busy screen's worth, half of them inside timelines) for the pressed object's own scale
/// animation. The baseline is one engine frame of the same tweens.
/// </summary>
[MemoryDiagnoser]
public class RestPoseBenchmarks
{
    private const int Count = 400;
    private const float FrameTime = 1f / 60f;

    private TweenEngine engine = null!;
    private SceneObject pressed = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = BenchmarkHost.Create().Game;
        engine = host.Tweens;
        var root = host.Scene.Root;
        for (int i = 0; i < Count; i += 2)
        {
            var lone = host.Scene.Create("Lone" + i, root);
            engine.Scale(lone, 1.03f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            var inTimeline = host.Scene.Create("InTimeline" + i, root);
            engine.Sequence().Insert(0, engine.Rotate(inTimeline, new Vec3(0, 0, 90), 0.5f).SetLoops(10_000, LoopType.Yoyo));
        }
        pressed = host.Scene.Create("Button", root);
        host.Scene.Start();
        engine.Update(FrameTime, FrameTime);
    }

    [Benchmark(Baseline = true)]
    public int EngineFrame()
    {
        engine.Update(FrameTime, FrameTime);
        return Count;
    }

    [Benchmark]
    public void ReturnToRest() => engine.ReturnToRest(pressed, Pose.Scale);
}
