using BenchmarkDotNet.Attributes;
using Quandora.Audio;
using Quandora.Audio.Synthesis;

namespace Quandora.Benchmarks;

/// <summary>
/// Rendering every clip of the game, against the cheapest possible synthesis of the same amount of
/// audio: as many seconds (and channels) of a plain sine, one sample at a time on one thread.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class SoundLibraryBenchmarks
{
    private float[] sine = [];

    [GlobalSetup]
    public void Setup()
    {
        long samples = SoundLibrary.RenderAll().Sum(c => (long)c.SampleCount);
        sine = new float[samples];
    }

    [Benchmark(Baseline = true)]
    public float PlainSineOfTheSameLength()
    {
        var target = sine;
        float phase = 0, step = 2 * MathF.PI * 440f / 44100f;
        for (int i = 0; i < target.Length; i++)
        {
            target[i] = MathF.Sin(phase);
            phase += step;
            if (phase > MathF.PI) phase -= 2 * MathF.PI;
        }
        return target[^1];
    }

    [Benchmark]
    public int WholeLibraryOnWorkerThreads() => SoundLibrary.RenderAll().Count;

    [Benchmark]
    public int WholeLibraryOneClipAfterAnother()
    {
        int count = 0;
        foreach (var name in SoundLibrary.AllNames) count += SoundLibrary.Render(name).FrameCount > 0 ? 1 : 0;
        return count;
    }

    [Benchmark]
    public int EffectsOnly()
    {
        int count = 0;
        foreach (var name in SoundTable.EffectEntries.Select(e => e.Name)) count += SoundLibrary.Render(name).FrameCount > 0 ? 1 : 0;
        return count;
    }
}
