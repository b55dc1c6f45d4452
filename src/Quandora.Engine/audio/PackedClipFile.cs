using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Platform.Audio;

/// <summary>
/// A packed clip in a file of its own, which it streams from: the magic, the format version, the sample rate,
/// the channels, the frames, the key the file was written under, a table of the blocks (the length and
/// CRC-32C of each), the CRC-32C of all that, and the blocks one after another. Little-endian throughout.
/// A file is taken only when every part of it checks out.
/// </summary>
internal static class PackedClipFile
{
    public const int FormatVersion = 1;

    private const int FixedHeader = 4 * 5 + 2;
    private const int TableEntry = 8;
    private const int MaxKeyBytes = 1024;
    private const int MaxBlockBytes = 1 << 20;
    private const int MaxSampleRate = 384_000;

    private static ReadOnlySpan<byte> Magic => "QPCM"u8;

    /// <summary>What a file holds, read from its header and its table.</summary>
    public sealed record Layout(int SampleRate, int Channels, int Frames, long[] Offsets, uint[] Checksums)
    {
        public int LongestBlock { get; } = Enumerable.Range(0, Checksums.Length).Select(i => (int)(Offsets[i + 1] - Offsets[i])).DefaultIfEmpty(0).Max();

        public int LengthOf(int block) => (int)(Offsets[block + 1] - Offsets[block]);
    }

    public static void Write(Stream to, string key, int sampleRate, PackedPcm pcm)
    {
        var blocks = pcm.Blocks;
        byte[] keyBytes = Encoding.UTF8.GetBytes(key);
        if (keyBytes.Length > MaxKeyBytes) throw new ArgumentException("key too long", nameof(key));
        var header = new byte[HeaderLength(keyBytes.Length, blocks.Count)];
        var span = header.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], FormatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], pcm.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], pcm.FrameCount);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], (ushort)keyBytes.Length);
        keyBytes.CopyTo(span[FixedHeader..]);
        var table = span[(FixedHeader + keyBytes.Length)..];
        for (int i = 0; i < blocks.Count; i++)
        {
            var bytes = blocks.Read(i)[..blocks.LengthOf(i)];
            BinaryPrimitives.WriteInt32LittleEndian(table[(i * TableEntry)..], bytes.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(table[(i * TableEntry + 4)..], Crc32C.Of(bytes));
        }
        BinaryPrimitives.WriteUInt32LittleEndian(span[^4..], Crc32C.Of(span[..^4]));
        to.Write(header);
        for (int i = 0; i < blocks.Count; i++) to.Write(blocks.Read(i)[..blocks.LengthOf(i)]);
    }

    /// <summary>
    /// The clip streaming from the file, or null and what is wrong with the file. Should the file fail it later,
    /// the clip is silent until <paramref name="renderAgain"/> has given it its samples, and says so once in the log.
    /// </summary>
    public static AudioClip? Open(string path, string name, string key, ILog log, Func<Task<AudioClip>> renderAgain, out string? problem)
    {
        // A first start has none: no exception thrown for each piece.
        if (!File.Exists(path))
        {
            problem = "is not there";
            return null;
        }
        // Opening a named pipe would wait for a writer.
        if (FileKind.NotRegular(path) is { } kind)
        {
            problem = $"is {kind}, not a regular file";
            return null;
        }
        SafeFileHandle file;
        try
        {
            file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "is not there";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be opened: " + e.Message;
            return null;
        }
        try
        {
            var layout = ReadLayout(file, key, out problem);
            if (layout is not null && (problem = CheckBlocks(file, layout)) is null)
            {
                var blocks = new FileBlocks(file, layout, name, log, renderAgain);
                return AudioClip.Packed(name, layout.SampleRate, new PackedPcm(layout.Channels, layout.Frames, blocks));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
        }
        file.Dispose();
        return null;
    }

    /// <summary>Fills <paramref name="into"/> from that place in the file; false when the file ends first.</summary>
    public static bool ReadFully(SafeFileHandle file, Span<byte> into, long offset)
    {
        while (!into.IsEmpty)
        {
            int read = RandomAccess.Read(file, into, offset);
            if (read <= 0) return false;
            into = into[read..];
            offset += read;
        }
        return true;
    }

    private static int HeaderLength(int keyBytes, int blocks) => FixedHeader + keyBytes + blocks * TableEntry + 4;

    private static Layout? ReadLayout(SafeFileHandle file, string key, out string? problem)
    {
        long length = RandomAccess.GetLength(file);
        Span<byte> start = stackalloc byte[FixedHeader];
        if (!ReadFully(file, start, 0))
        {
            problem = "is cut short";
            return null;
        }
        if (!start[..4].SequenceEqual(Magic))
        {
            problem = "is not a packed clip";
            return null;
        }
        int version = BinaryPrimitives.ReadInt32LittleEndian(start[4..]);
        if (version != FormatVersion)
        {
            problem = $"has another format ({version})";
            return null;
        }
        int rate = BinaryPrimitives.ReadInt32LittleEndian(start[8..]);
        int channels = BinaryPrimitives.ReadInt32LittleEndian(start[12..]);
        int frames = BinaryPrimitives.ReadInt32LittleEndian(start[16..]);
        int keyLength = BinaryPrimitives.ReadUInt16LittleEndian(start[20..]);
        if (rate is <= 0 or > MaxSampleRate || channels is not (1 or 2) || frames < 0 || keyLength > MaxKeyBytes)
        {
            problem = "has a damaged header";
            return null;
        }
        int blocks = PackedPcm.BlockCountOf(frames);
        long headerLength = HeaderLength(keyLength, blocks);
        if (headerLength > length)
        {
            problem = "is cut short";
            return null;
        }
        var header = new byte[headerLength];
        ReadFully(file, header, 0);
        if (Crc32C.Of(header.AsSpan(..^4)) != BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(^4..)))
        {
            problem = "has a damaged header";
            return null;
        }
        if (!header.AsSpan(FixedHeader, keyLength).SequenceEqual(Encoding.UTF8.GetBytes(key)))
        {
            problem = "was made by another build of the game";
            return null;
        }
        return ReadTable(header.AsSpan(FixedHeader + keyLength), blocks, headerLength, length, rate, channels, frames, out problem);
    }

    private static Layout? ReadTable(ReadOnlySpan<byte> table, int blocks, long headerLength, long fileLength, int rate, int channels, int frames, out string? problem)
    {
        var offsets = new long[blocks + 1];
        var checksums = new uint[blocks];
        offsets[0] = headerLength;
        for (int i = 0; i < blocks; i++)
        {
            int blockLength = BinaryPrimitives.ReadInt32LittleEndian(table[(i * TableEntry)..]);
            if (blockLength is <= 0 or > MaxBlockBytes)
            {
                problem = "has a damaged table";
                return null;
            }
            offsets[i + 1] = offsets[i] + blockLength;
            checksums[i] = BinaryPrimitives.ReadUInt32LittleEndian(table[(i * TableEntry + 4)..]);
        }
        problem = offsets[blocks] == fileLength ? null : offsets[blocks] > fileLength ? "is cut short" : "goes on past its last block";
        return problem is null ? new Layout(rate, channels, frames, offsets, checksums) : null;
    }

    /// <summary>Every block read once against its checksum, so that a damaged file is not played at all.</summary>
    private static string? CheckBlocks(SafeFileHandle file, Layout layout)
    {
        var buffer = new byte[layout.LongestBlock];
        for (int i = 0; i < layout.Checksums.Length; i++)
        {
            var block = buffer.AsSpan(0, layout.LengthOf(i));
            if (!ReadFully(file, block, layout.Offsets[i])) return "is cut short";
            if (Crc32C.Of(block) != layout.Checksums[i]) return $"has a damaged block ({i})";
        }
        return null;
    }
}
