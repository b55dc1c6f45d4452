using System.Runtime;
using Quandora.Platform.Audio;

namespace Quandora.Audio.Synthesis;

/// <summary>Renders the clips of the sound table from the synthesis code: no recorded files.</summary>
public static class SoundLibrary
{
    public static IEnumerable<string> AllNames => SoundTable.Entries.Select(e => e.Name);

    /// <summary>One clip, mastered to the common loudness: music in stereo, effects in mono, 44.1 kHz, 16-bit.</summary>
    public static AudioClip Render(string name)
    {
        var entry = SoundTable.Find(name) ?? throw new ArgumentException($"no sound named {name}", nameof(name));
        var buffer = entry.Render();
        // A piece's reverb send and note scratch, some MiB of large objects, go before its samples are packed beside its channels.
        if (entry.IsMusic) GC.Collect();
        return Mastering.Finish(name, buffer, entry.IsMusic);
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
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads ?? DefaultThreads) };
        Parallel.For(0, wanted.Length, options, i => clips[i] = Render(wanted[i]));
        if (wanted.Any(name => SoundTable.Find(name) is { IsMusic: true })) GiveBackRenderMemory();
        return clips;
    }

    /// <summary>
    /// A render leaves its float channels behind, several MiB of large objects, and the start its own garbage: one
    /// compacting collection that also hands the emptied regions back gives that memory back now, where the
    /// collector would otherwise hold it until the game has allocated as much again.
    /// </summary>
    internal static void GiveBackRenderMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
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
