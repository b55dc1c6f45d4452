/*
 * Tests MusicCache, which keeps rendered pieces as files and returns clips that read from them.
 * Most tests build it through the Cache helper with Render as the renderer, so renders counts the
 * real work and Samples is the expected sound. They load once to create the file, then damage,
 * replace or lock out that file and load or read again. xUnit creates a new instance of the class
 * for each test, so folder, log and counters are not shared, and Dispose removes the folder.
 */
using Quandora.Audio.Synthesis;
using Quandora.Platform.Audio;
using Quandora.Platform.Files;
using Quandora.Tests.Support;

namespace Quandora.Tests.Audio;

[Collection(RenderedLibraryCollection.Name)]
public sealed class MusicCacheTests(RenderedLibrary library) : IDisposable
{
    private const string Piece = "PIECE";
    private const string Build = "build-1";

    /// <summary>Three packed blocks and a part of one, in stereo.</summary>
    private static readonly short[] Samples = Enumerable.Range(0, 2 * (3 * PackedPcm.BlockFrames + 500))
        .Select(i => (short)(9000 * Math.Sin(i * 0.013) + (i * 7919 % 613) - 306)).ToArray();

    private readonly string folder = Directory.CreateTempSubdirectory("quandora-music-").FullName;
    private readonly RecordingLog log = new();
    private int renders;
    /// <summary>
    /// Set only while the race test runs; when null, Render does not wait.
    /// </summary>
    private Barrier? renderTogether;

    private string CacheFile => Path.Combine(folder, MusicCache.FolderName, Piece + MusicCache.Extension);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_cached_piece_streams_the_very_samples_of_a_fresh_render_and_holds_hardly_any_of_them()
    {
        var fresh = library["VICTORY"];
        var first = new MusicCache(folder, SystemDisk.Instance, log).Load("VICTORY");
        // A second cache on the same folder has only the file to go by, so Rendered must stay at
        // 0. This test uses the game's own renderer, not Render.
        var cache = new MusicCache(folder, SystemDisk.Instance, log);
        var cached = cache.Load("VICTORY");

        Assert.Equal(0, cache.Rendered);
        Assert.Equal(fresh.ReadAll(), first.ReadAll());
        Assert.Equal((fresh.SampleRate, fresh.Channels), (cached.SampleRate, cached.Channels));
        Assert.Equal(fresh.ReadAll(), cached.ReadAll());
        // StoredBytes stays small because the samples remain in the file and are read as needed.
        Assert.InRange(cached.StoredBytes, 0, 64 * 1024);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Each name is a case in Damage. A name without one would leave the file intact, and the test
    /// would fail for want of a second render.
    /// </summary>
    public static TheoryData<string> BadFiles => new()
    {
        "missing", "empty", "cut in the header", "cut in the last block", "a longer file", "a header byte changed",
        "a block byte changed", "another format", "another build", "not a packed clip", "another piece's file",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_rendered_again_and_rewritten_without_a_warning(string damage)
    {
        Load();
        Damage(damage);
        // Reset after the damage, because the first load and some kinds of damage call Render
        // themselves.
        renders = 0;

        var clip = Load();
        Assert.Equal(1, renders);
        Assert.Equal(Samples, clip.ReadAll());
        Assert.Empty(log.Warnings);

        // A third load without a render proves that the rewritten file is good.
        var again = Load();
        Assert.Equal(1, renders);
        Assert.Equal(Samples, again.ReadAll());
    }

    [Fact]
    public void Where_the_cache_cannot_be_written_the_music_is_rendered_into_memory_with_one_line_for_the_player_to_ignore()
    {
        // A plain file stands where the cache wants a folder, so nothing can be created beneath
        // it.
        File.WriteAllText(Path.Combine(folder, "file"), "");
        var cache = Cache(cacheFolder: Path.Combine(folder, "file"));
        var clips = cache.LoadAll([Piece, Piece]);

        Assert.All(clips, clip => Assert.Equal(Samples, clip.ReadAll()));
        // With nothing stored, the piece is rendered for each of the two requests, but the trouble
        // is logged just once.
        Assert.Equal(2, renders);
        Assert.Single(log.Debugs, line => line.Contains("cannot be cached"));
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData(DiskFault.Full)]
    [InlineData(DiskFault.RenameFails)]
    [InlineData(DiskFault.PermissionDenied)]
    public void A_write_that_fails_leaves_the_old_file_as_it_was_and_no_temporary_one(DiskFault fault)
    {
        // A file of another build is in place, so the load below rejects it, renders, and attempts
        // a write that the disk fails.
        Cache(build: "build-0").Load(Piece);
        var old = File.ReadAllBytes(CacheFile);

        var clip = Cache(disk: new FailingDisk { Fault = fault }).Load(Piece);

        Assert.Equal(Samples, clip.ReadAll());
        Assert.Equal(old, File.ReadAllBytes(CacheFile));
        // A temporary file left behind would be a second entry in the folder.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(CacheFile)!));
    }

    [Fact]
    public void A_file_deleted_or_replaced_while_it_plays_plays_on()
    {
        Load();
        var clip = Load();
        var start = new short[1000];
        clip.Read(0, start);

        // The clip must go on reading the content it opened, although the file's name now leads to
        // something else.
        File.Delete(CacheFile);
        File.WriteAllText(CacheFile, "something else");

        Assert.Equal(Samples, clip.ReadAll());
        Assert.Empty(log.Warnings);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("changed")]
    public void A_file_that_fails_mid_play_is_silent_until_its_render_is_done_and_says_so_once(string damage)
    {
        Load();
        var rendering = new TaskCompletionSource<AudioClip>();
        // The background render is a task that the test completes by hand, so the silent stretch
        // lasts until SetResult.
        var clip = Cache(inBackground: _ => rendering.Task).Load(Piece);
        int blockSamples = PackedPcm.BlockFrames * 2;
        var first = new short[blockSamples];
        clip.Read(0, first);
        Assert.Equal(Samples[..blockSamples], first);

        using (var file = new FileStream(CacheFile, FileMode.Open, FileAccess.ReadWrite))
        {
            if (damage == "cut short") file.SetLength(file.Length - 10);
            else
            {
                // Ten bytes from the end lies in the last block, well away from the first one,
                // which has already been read.
                file.Position = file.Length - 10;
                file.WriteByte(0x5A);
            }
        }

        var later = new short[Samples.Length - blockSamples];
        clip.Read(blockSamples, later);
        // The last block holds 500 stereo frames, which is exactly these 1000 samples. Earlier
        // blocks are not checked, since their data is undamaged.
        Assert.All(later[^1000..], s => Assert.Equal(0, s));
        clip.Read(blockSamples, later);
        Assert.All(later[^1000..], s => Assert.Equal(0, s));
        Assert.Single(log.Warnings);

        rendering.SetResult(AudioClip.Packed(Piece, 44100, 2, Samples));
        // The clip already in hand switches to the finished render; it need not be loaded again.
        Assert.Equal(Samples, clip.ReadAll());
        Assert.Single(log.Warnings);
    }

    [Fact]
    public async Task Two_games_that_cache_the_same_piece_at_once_both_play_it_and_leave_one_good_file()
    {
        // The barrier holds each render until the other has begun, so both caches have missed
        // before either can write. LongRunning asks for separate threads, so a busy thread pool
        // cannot keep the second one from arriving.
        renderTogether = new Barrier(2);
        var games = Enumerable.Range(0, 2).Select(_ => Task.Factory.StartNew(() => Cache(log: new RecordingLog()).Load(Piece), TaskCreationOptions.LongRunning)).ToArray();
        var clips = await Task.WhenAll(games);
        // Without this, a later lone render would wait for a partner for ever.
        renderTogether = null;

        Assert.All(clips, clip => Assert.Equal(Samples, clip.ReadAll()));
        var next = Cache();
        Assert.Equal(Samples, next.Load(Piece).ReadAll());
        Assert.Equal(0, next.Rendered);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(CacheFile)!));
    }

    private AudioClip Load() => Cache().Load(Piece);

    /// <summary>
    /// Each call makes a new MusicCache, so nothing but the file carries over from one load to the
    /// next.
    /// </summary>
    private MusicCache Cache(string? cacheFolder = null, string build = Build, IDisk? disk = null, RecordingLog? log = null,
        Func<Func<AudioClip>, Task<AudioClip>>? inBackground = null) =>
        new(cacheFolder ?? folder, disk ?? SystemDisk.Instance, log ?? this.log, Render, build, inBackground);

    private AudioClip Render(string name)
    {
        // The race test renders on two threads at once, so a plain increment could lose a count.
        Interlocked.Increment(ref renders);
        renderTogether?.SignalAndWait();
        return AudioClip.Packed(name, 44100, 2, Samples);
    }

    /// <summary>
    /// Needs an existing cache file. The cases that return have changed the file themselves; the
    /// others edit the bytes, which are written back at the end.
    /// </summary>
    private void Damage(string damage)
    {
        var bytes = File.ReadAllBytes(CacheFile);
        switch (damage)
        {
            case "missing":
                File.Delete(CacheFile);
                return;
            case "another build":
                Cache(build: "build-2").Load(Piece);
                return;
            case "another piece's file":
                Cache().Load("OTHER");
                // The moved file is well formed and of the right build, so only the piece it was
                // made for gives it away.
                File.Move(Path.Combine(folder, MusicCache.FolderName, "OTHER" + MusicCache.Extension), CacheFile, overwrite: true);
                return;
            case "empty":
                bytes = [];
                break;
            case "cut in the header":
                bytes = bytes[..10];
                break;
            case "cut in the last block":
                bytes = bytes[..^1];
                break;
            case "a longer file":
                bytes = [.. bytes, 0];
                break;
            case "a header byte changed":
                // Flipping a bit changes the byte whatever its value, which writing a constant
                // would not ensure.
                bytes[9] ^= 1;
                break;
            case "a block byte changed":
                bytes[^100] ^= 0x10;
                break;
            case "another format":
                bytes[4] = 9;
                break;
            case "not a packed clip":
                bytes = "RIFF and the rest of some other file"u8.ToArray();
                break;
        }
        File.WriteAllBytes(CacheFile, bytes);
    }
}
