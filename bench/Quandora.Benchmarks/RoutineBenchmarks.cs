using System.Collections;
using BenchmarkDotNet.Attributes;
using Quandora.Platform;
using Quandora.Platform.Input;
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
    private const float FrameTime = 1f / 60f;
    private static readonly InputFrame NoInput = new();

    private GameHost framely = null!;
    private GameHost timed = null!;
    private GameHost fresh = null!;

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

    private static GameHost Start(Func<Waiter, int, IEnumerator> steps)
    {
        var host = BenchmarkHost.Create();
        for (int i = 0; i < Count; i++)
        {
            var waiter = host.Scene.Create("Waiter" + i, host.Scene.Root).AddComponent(new Waiter());
            waiter.StartRoutine(steps(waiter, i));
        }
        for (int frame = 0; frame < 120; frame++) Frame(host);
        return host;
    }

    private static void Frame(GameHost host)
    {
        host.Update(FrameTime, NoInput);
        host.EndFrame();
    }

    [Benchmark(Baseline = true)]
    public void RoutinesWaitingAFrame() => Frame(framely);

    [Benchmark]
    public void RoutinesWaitingSeconds() => Frame(timed);

    [Benchmark]
    public void RoutinesWaitingSecondsWithFreshWaits() => Frame(fresh);
}
