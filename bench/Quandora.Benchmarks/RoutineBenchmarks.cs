using System.Collections;
using BenchmarkDotNet.Attributes;
using Quandora.Platform.Hosting;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Time;

namespace Quandora.Benchmarks;

/// <summary>
/// One frame of 1,000 routines that each wait a few seconds at a time, against as many routines that wait a
/// frame at a time (the baseline): a timed wait should cost no more and allocate nothing per step. The third
/// case makes a new wait object at every step, as the waits were made before they were shared.
/// </summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    private const int Count = 1_000;

    private FrameLoop framely = null!;
    private FrameLoop timed = null!;
    private FrameLoop fresh = null!;

    private sealed class Waiter : Controller
    {
        public IEnumerator EveryFrame()
        {
            while (true) yield return null;
        }

        /// <summary>Waits of 0.5 s to 1.2 s, each routine starting at its own offset so that some resume every frame.</summary>
        public IEnumerator EveryFewSeconds(int offset)
        {
            for (int i = offset; ; i++) yield return Wait.Seconds(0.5f + i % 8 * 0.1f);
        }

        public IEnumerator EveryFewSecondsWithFreshWaits(int offset)
        {
            for (int i = offset; ; i++) yield return new Wait.SecondsWait(0.5f + i % 8 * 0.1f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        framely = Start((w, _) => w.EveryFrame());
        timed = Start((w, i) => w.EveryFewSeconds(i));
        fresh = Start((w, i) => w.EveryFewSecondsWithFreshWaits(i));
    }

    private static FrameLoop Start(Func<Waiter, int, IEnumerator> steps)
    {
        var loop = BenchmarkHost.Create().Loop;
        var scene = loop.Host.Scene;
        for (int i = 0; i < Count; i++)
        {
            var waiter = scene.Create("Waiter" + i, scene.Root).AddComponent(new Waiter());
            waiter.StartRoutine(steps(waiter, i));
        }
        for (int frame = 0; frame < 120; frame++) loop.Step();
        return loop;
    }

    [Benchmark(Baseline = true)]
    public void RoutinesWaitingAFrame() => framely.Step();

    [Benchmark]
    public void RoutinesWaitingSeconds() => timed.Step();

    [Benchmark]
    public void RoutinesWaitingSecondsWithFreshWaits() => fresh.Step();
}
