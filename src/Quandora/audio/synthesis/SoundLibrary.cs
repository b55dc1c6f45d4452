using Quandora.Platform.Audio;

namespace Quandora.Audio.Synthesis;

/// <summary>Renders the clips of the sound table from the synthesis code: no recorded files.</summary>
public static class SoundLibrary
{
    public static IEnumerable<string> AllNames => SoundTable.Entries.Select(e => e.Name);

    /// <summary>One clip, mastered to the common loudness: music in stereo, effects in mono, 44.1 kHz, 16-bit.</summary>
    public static AudioClip Render(string name) => Render(name, SynthesisWorkers.Default);

    private static bool IsMusic(string name) => SoundTable.Find(name) is { IsMusic: true };

    private static AudioClip Render(string name, SynthesisWorkers workers)
    {
        var entry = SoundTable.Find(name) ?? throw new ArgumentException($"no sound named {name}", nameof(name));
        return Mastering.Finish(name, entry.Render(workers), entry.IsMusic);
    }

    /// <summary>
    /// Worker threads of a render unless told otherwise: half the cores, at most four, so that the main thread
    /// keeps its frames while the music renders behind it.
    /// </summary>
    public static int DefaultThreads => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>The clips of the given names (all of them by default) in that order, rendered side by side on worker threads.</summary>
    public static IReadOnlyList<AudioClip> RenderAll(IEnumerable<string>? names = null, int? threads = null)
    {
        var wanted = (names ?? AllNames).ToArray();
        var clips = new AudioClip[wanted.Length];
        var workers = new SynthesisWorkers(threads ?? DefaultThreads);
        // Pieces of music one after another, each with its tracks over every worker: a piece holds
        // several seconds-long buffers while it renders, and only one piece's are alive at a time.
        for (int i = 0; i < wanted.Length; i++)
        {
            if (!IsMusic(wanted[i])) continue;
            clips[i] = Render(wanted[i], workers);
            // The piece's float buffers are garbage now; collect them in the background before the next piece.
            GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
        Parallel.For(0, wanted.Length, workers.Options, i => clips[i] ??= Render(wanted[i], workers));
        return clips;
    }

    /// <summary>
    /// The clips of the given names, rendered off the main thread; hand the task to
    /// <see cref="AudioSystem.AddClipsWhenReady"/>. Start the effects and the music as two renders: the
    /// effects are ready long before the music.
    /// </summary>
    public static Task<IReadOnlyList<AudioClip>> RenderInBackground(IEnumerable<string> names, int? threads = null)
    {
        var wanted = names.ToArray();
        return Task.Run(() => RenderAll(wanted, threads));
    }
}
