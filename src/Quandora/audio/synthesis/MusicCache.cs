using System.Diagnostics;
using Quandora.Platform.Audio;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Audio.Synthesis;

/// <summary>
/// The mastered music kept between runs in the cache folder, one file a piece, so that a later start streams
/// it from there instead of rendering it. A file counts only for the build of the game that wrote it; a
/// missing, stale or damaged one is rendered again and rewritten. Where nothing can be written, the music is
/// rendered at every start and kept in memory.
/// </summary>
public sealed class MusicCache
{
    public const string FolderName = "music";
    public const string Extension = ".qpcm";

    /// <summary>Temporary files older than this were left by a run that stopped mid-write.</summary>
    private static readonly TimeSpan AbandonedAfter = TimeSpan.FromHours(1);

    private readonly string folder;
    private readonly IDisk disk;
    private readonly ILog log;
    private readonly Func<string, AudioClip> render;
    private readonly string build;
    private readonly Func<Func<AudioClip>, Task<AudioClip>> inBackground;
    private int rendered;
    private int unwritable;

    public MusicCache(string cacheFolder, IDisk disk, ILog log)
        : this(cacheFolder, disk, log, SoundLibrary.Render, GameBuild)
    {
    }

    /// <param name="render">Makes a piece when its file cannot be used.</param>
    /// <param name="build">What a file must have been written by: any change to the game's code changes it.</param>
    /// <param name="inBackground">Runs the render of a piece whose file failed while it played (by default on a worker).</param>
    internal MusicCache(string cacheFolder, IDisk disk, ILog log, Func<string, AudioClip> render, string build,
        Func<Func<AudioClip>, Task<AudioClip>>? inBackground = null)
    {
        folder = Path.Combine(cacheFolder, FolderName);
        this.disk = disk;
        this.log = log;
        this.render = render;
        this.build = build;
        this.inBackground = inBackground ?? Task.Run;
    }

    /// <summary>The game assembly's own identity, new with every change to its code.</summary>
    public static string GameBuild => typeof(MusicCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>Pieces rendered so far, their files being missing or unusable.</summary>
    public int Rendered => rendered;

    private string PathOf(string name) => Path.Combine(folder, name + Extension);

    /// <summary>The pieces in that order.</summary>
    public IReadOnlyList<AudioClip> LoadAll(IEnumerable<string> names)
    {
        long start = Stopwatch.GetTimestamp();
        int before = rendered;
        var clips = names.Select(Load).ToArray();
        if (rendered > before) RemoveAbandoned();
        log.Debug($"The music is ready: {clips.Length} pieces, {rendered - before} of them rendered, in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms");
        return clips;
    }

    /// <summary>The piece streaming from its file; rendered and written first when the file is not one to use.</summary>
    public AudioClip Load(string name)
    {
        string path = PathOf(name), key = KeyOf(name);
        if (Open(path, name, key, out string? problem) is { } cached) return cached;
        log.Debug($"The cached music {name} {problem}: it is rendered");
        // The first render starts from a compact heap, not beside what the start left behind.
        if (Interlocked.Increment(ref rendered) == 1) SoundLibrary.GiveBackRenderMemory();
        var clip = render(name);
        var kept = TryWrite(path, key, clip) ? Open(path, name, key, out _) ?? clip : clip;
        // The piece's float channels go before the next piece is rendered, rather than lie beside its own.
        GC.Collect();
        return kept;
    }

    private string KeyOf(string name) => $"{build} {name}";

    private AudioClip? Open(string path, string name, string key, out string? problem) =>
        PackedClipFile.Open(path, name, key, log, () => inBackground(() => render(name)), out problem);

    /// <summary>Writes the file under a name of this process's own and renames it into place.</summary>
    private bool TryWrite(string path, string key, AudioClip clip)
    {
        if (clip.Packing is not { } packed) return false;
        string temporary = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}{AtomicFile.TemporarySuffix}";
        try
        {
            Directory.CreateDirectory(folder);
            disk.WriteDurably(temporary, stream => PackedClipFile.Write(stream, key, clip.SampleRate, packed));
            disk.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temporary);
            if (Interlocked.Exchange(ref unwritable, 1) == 0)
                log.Debug($"The music cannot be cached in {folder} ({e.Message}): it is rendered at every start");
            return false;
        }
    }

    private void RemoveAbandoned()
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + AtomicFile.TemporarySuffix))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > AbandonedAfter) DeleteQuietly(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be looked at cannot be tidied.
        }
    }

    private void DeleteQuietly(string path)
    {
        try
        {
            disk.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another start tidies it once it is old.
        }
    }
}
