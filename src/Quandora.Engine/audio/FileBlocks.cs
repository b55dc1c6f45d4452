using Microsoft.Win32.SafeHandles;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Platform.Audio;

/// <summary>
/// The blocks of a packed clip, read from its file as the clip plays, each checked against its checksum: only the
/// table and one block are held. A file that fails a read (cut short, changed, a disk error) is dropped; the clip
/// says so once, is silent, and plays on from a render of its samples once that is done. Read it from one thread.
/// </summary>
internal sealed class FileBlocks(SafeFileHandle file, PackedClipFile.Layout layout, string name, ILog log, Func<Task<AudioClip>> renderAgain)
    : IPackedBlocks
{
    private readonly byte[] buffer = new byte[layout.LongestBlock + BitReader.LookAhead];
    private volatile IPackedBlocks? rendered;
    private bool failed;

    public int Count => layout.Checksums.Length;
    public int HeldBytes => rendered?.HeldBytes ?? buffer.Length;

    public int LengthOf(int block) => layout.LengthOf(block);

    public ReadOnlySpan<byte> Read(int block)
    {
        if (rendered is { } samples) return samples.Read(block);
        if (failed) return default;
        var bytes = buffer.AsSpan(0, LengthOf(block));
        try
        {
            if (!PackedClipFile.ReadFully(file, bytes, layout.Offsets[block])) Fail("the file was cut short");
            else if (Crc32C.Of(bytes) != layout.Checksums[block]) Fail("the file was changed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Fail(e.Message);
        }
        return failed ? default : buffer.AsSpan(0, bytes.Length + BitReader.LookAhead);
    }

    private void Fail(string reason)
    {
        failed = true;
        file.Dispose();
        log.Warning($"The music {name} could not be read from its cache file ({reason}): it is silent until it has been made again");
        renderAgain().ContinueWith(task =>
        {
            if (task.IsCompletedSuccessfully && task.Result.Packing is { } packed && packed.Channels == layout.Channels && packed.FrameCount == layout.Frames)
                rendered = packed.Blocks;
        }, TaskContinuationOptions.ExecuteSynchronously);
    }
}
