namespace Quandora.Audio.Synthesis;

/// <summary>
/// A cap on the worker threads of one render, shared by its clips and by the tracks inside each piece,
/// and the render's own pool of long buffers, dropped with it when the render is done.
/// </summary>
internal sealed class SynthesisWorkers
{
    public static readonly SynthesisWorkers Default = new(SoundLibrary.DefaultThreads);

    public SynthesisWorkers(int threads)
    {
        int count = Math.Max(1, threads);
        var scheduler = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, count).ConcurrentScheduler;
        Options = new ParallelOptions { MaxDegreeOfParallelism = count, TaskScheduler = scheduler };
    }

    public ParallelOptions Options { get; }

    public System.Buffers.ArrayPool<float> Buffers { get; } = System.Buffers.ArrayPool<float>.Create(1 << 24, 8);
}
