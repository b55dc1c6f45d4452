namespace Quandora.Audio.Synthesis;

/// <summary>A cap on the worker threads of one render, shared by its clips and by the tracks inside each piece.</summary>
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
}
