using BenchmarkDotNet.Attributes;
using Quandora.Audio.Synthesis;
using Quandora.Platform.Audio;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Benchmarks;

/// <summary>
/// One refill of a music stream (8192 stereo frames, 186 ms of sound) read from the packed home theme, held in
/// memory or read from its cache file (each block checked against its checksum), against copying the same block
/// out of its plain samples.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 8)]
public class StreamBlockBenchmarks
{
    private readonly short[] block = new short[8192 * 2];
    private AudioClip packed = null!;
    private AudioClip plain = null!;
    private AudioClip cached = null!;
    private string cacheFolder = "";
    private int position;

    [GlobalSetup]
    public void Setup()
    {
        packed = SoundLibrary.Render("MAIN");
        plain = new AudioClip("MAIN", packed.SampleRate, packed.Channels, packed.ReadAll());
        cacheFolder = Directory.CreateTempSubdirectory("quandora-bench-").FullName;
        var cache = new MusicCache(cacheFolder, SystemDisk.Instance, new WriterLog(TextWriter.Null, LogLevel.None), _ => packed, "bench");
        cache.Load("MAIN");
        cached = cache.Load("MAIN");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(cacheFolder, recursive: true);

    [Benchmark(Baseline = true)]
    public short FromPlainSamples() => NextBlock(plain);

    [Benchmark]
    public short FromPackedSamples() => NextBlock(packed);

    [Benchmark]
    public short FromCacheFile() => NextBlock(cached);

    private short NextBlock(AudioClip clip)
    {
        if (position + block.Length > clip.SampleCount) position = 0;
        clip.Read(position, block);
        position += block.Length;
        return block[^1];
    }
}
