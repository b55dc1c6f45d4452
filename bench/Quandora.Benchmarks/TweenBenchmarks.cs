using BenchmarkDotNet.Attributes;
using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Benchmarks;

/// <summary>
/// One frame of 10,000 running tweens (endless loops on as many objects: scale, anchored x, rotation and
/// alpha, a quarter each), beside the bare arithmetic of as many tweens as the baseline: 10,000 floats in an
/// array, each with its own looping clock and duration, eased and lerped.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Count = 10_000;
    private const float FrameTime = 1f / 60f;

    private readonly float[] starts = new float[Count];
    private readonly float[] ends = new float[Count];
    private readonly float[] values = new float[Count];
    private readonly float[] durations = new float[Count];
    private readonly float[] times = new float[Count];
    private TweenEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = BenchmarkHost.Create().Game;
        engine = host.Tweens;
        var root = host.Scene.Root;
        for (int i = 0; i < Count; i++)
        {
            var obj = host.Scene.Create("Object" + i, root);
            float duration = 0.5f + i % 7 * 0.1f;
            _ = (i % 4) switch
            {
                0 => engine.Scale(obj, 1.03f, duration).SetLoops(-1, LoopType.Yoyo),
                1 => engine.AnchorPosX(obj, 200, duration).SetEase(Ease.OutBack).SetLoops(-1),
                2 => engine.Rotate(obj, new Vec3(0, 0, 90), duration).SetLoops(-1, LoopType.Yoyo),
                _ => (Tween)engine.Fade(obj.AddComponent<Image>(), 0, duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo),
            };
            durations[i] = duration;
            starts[i] = i;
            ends[i] = i + 100;
        }
        for (int frame = 0; frame < 120; frame++) engine.Update(FrameTime, FrameTime);
    }

    [Benchmark(Baseline = true)]
    public float LerpFloatArray()
    {
        for (int i = 0; i < Count; i++)
        {
            float time = times[i] + FrameTime;
            if (time >= durations[i]) time -= durations[i];
            times[i] = time;
            values[i] = starts[i] + (ends[i] - starts[i]) * Easing.Evaluate(Ease.OutQuad, time / durations[i]);
        }
        return values[Count - 1];
    }

    [Benchmark]
    public int TweenEngineFrame()
    {
        engine.Update(FrameTime, FrameTime);
        return Count;
    }

}
