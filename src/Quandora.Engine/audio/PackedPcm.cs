using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quandora.Platform.Audio;

/// <summary>
/// 16-bit PCM packed without loss in blocks that decode on their own, for a clip that is read block by block
/// as it plays: stereo as the mid and the side of its channels, each channel as the error of a straight line
/// through its last two samples, in Rice codes chosen for each block. Music packs to about half its size.
/// The blocks are kept in memory or read from a file as they are decoded (<see cref="IPackedBlocks"/>).
/// </summary>
internal sealed class PackedPcm
{
    public const int BlockFrames = 4096;

    /// <summary>Bits of a block's first two values of a channel, written as they are: a side reaches 17 bits.</summary>
    private const int RawBits = 18;
    private const int RawOffset = 1 << (RawBits - 1);
    private const int ParameterBits = 5;

    public PackedPcm(int channels, int frameCount, IPackedBlocks blocks)
    {
        if (blocks.Count != BlockCountOf(frameCount)) throw new ArgumentException("not one block for each 4096 frames", nameof(blocks));
        Channels = channels;
        FrameCount = frameCount;
        Blocks = blocks;
    }

    public int Channels { get; }
    public int FrameCount { get; }
    public IPackedBlocks Blocks { get; }
    public int BlockCount => Blocks.Count;

    /// <summary>Bytes of the blocks held in memory.</summary>
    public int PackedBytes => Blocks.HeldBytes;

    public static int BlockCountOf(int frames) => (frames + BlockFrames - 1) / BlockFrames;

    /// <summary>Frames of the block at that index: <see cref="BlockFrames"/>, or fewer in the last one.</summary>
    public int FramesOf(int block) => Math.Min(BlockFrames, FrameCount - block * BlockFrames);

    public static PackedPcm Pack(ReadOnlySpan<short> samples, int channels)
    {
        int frames = samples.Length / channels;
        var packer = new Packer(frames, channels);
        for (int first = 0; first < frames; first += BlockFrames)
            packer.Add(samples.Slice(first * channels, Math.Min(BlockFrames, frames - first) * channels));
        return packer.Finish();
    }

    /// <summary>Packs a clip a block at a time as its samples are made, so that they need not be held whole.</summary>
    public sealed class Packer(int frames, int channels)
    {
        // About a byte a sample: music packs to half its 16 bits.
        private readonly BitWriter writer = new(capacity: frames * channels);
        private readonly int[] starts = new int[BlockCountOf(frames)];
        private readonly int[] values = new int[BlockFrames];
        private readonly uint[] errors = new uint[BlockFrames];
        private int added;

        /// <summary>The next block's samples, interleaved: <see cref="BlockFrames"/> frames, or what is left in the last block.</summary>
        public void Add(ReadOnlySpan<short> block)
        {
            int count = block.Length / channels;
            starts[added++] = writer.ByteCount;
            for (int channel = 0; channel < channels; channel++)
            {
                Split(block, channels, channel, values.AsSpan(0, count));
                WriteChannel(writer, values.AsSpan(0, count), errors);
            }
            writer.EndBlock();
        }

        public PackedPcm Finish()
        {
            if (added != starts.Length) throw new InvalidOperationException($"{added} of {starts.Length} blocks packed");
            var (bytes, length) = writer.Detach(BitReader.LookAhead);
            return new PackedPcm(channels, frames, new PackedBytes(bytes, length, starts));
        }
    }

    /// <summary>
    /// Decodes one block into the first <see cref="FramesOf"/> frames of <paramref name="into"/>, interleaved;
    /// a block that cannot be read now, or does not decode, is silence.
    /// </summary>
    public void Decode(int block, Span<short> into)
    {
        var bytes = Blocks.Read(block);
        if (bytes.IsEmpty || !TryDecode(block, bytes, into)) into[..(FramesOf(block) * Channels)].Clear();
    }

    private bool TryDecode(int block, ReadOnlySpan<byte> bytes, Span<short> into)
    {
        try
        {
            DecodeFrom(bytes, FramesOf(block), into);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            // Codes that run past their block: a file that passed its checksums and was still not ours.
            return false;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DecodeFrom(ReadOnlySpan<byte> bytes, int count, Span<short> into)
    {
        var reader = new BitReader(bytes, 0);
        Span<int> first = stackalloc int[BlockFrames];
        ReadChannel(ref reader, first[..count]);
        if (Channels == 1)
        {
            for (int i = 0; i < count; i++) into[i] = (short)first[i];
            return;
        }
        Span<int> side = stackalloc int[BlockFrames];
        ReadChannel(ref reader, side[..count]);
        for (int i = 0; i < count; i++)
        {
            int s = side[i], mid = (first[i] << 1) | (s & 1);
            into[2 * i] = (short)((mid + s) >> 1);
            into[2 * i + 1] = (short)((mid - s) >> 1);
        }
    }

    /// <summary>A mono channel as it is; for stereo, channel 0 is the mid and 1 the side.</summary>
    private static void Split(ReadOnlySpan<short> part, int channels, int channel, Span<int> values)
    {
        for (int i = 0; i < values.Length; i++)
        {
            if (channels == 1) values[i] = part[i];
            else
            {
                int left = part[2 * i], right = part[2 * i + 1];
                values[i] = channel == 0 ? (left + right) >> 1 : left - right;
            }
        }
    }

    private static void WriteChannel(BitWriter writer, ReadOnlySpan<int> values, Span<uint> scratch)
    {
        int raw = Math.Min(2, values.Length);
        for (int i = 0; i < raw; i++) writer.Write((uint)(values[i] + RawOffset), RawBits);
        if (values.Length <= raw) return;
        var errors = scratch[..(values.Length - raw)];
        for (int i = raw; i < values.Length; i++) errors[i - raw] = ZigZag(values[i] - 2 * values[i - 1] + values[i - 2]);
        int parameter = BestParameter(errors);
        writer.Write((uint)parameter, ParameterBits);
        foreach (uint error in errors)
        {
            writer.WriteUnary(error >> parameter);
            writer.Write(error, parameter);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ReadChannel(ref BitReader reader, scoped Span<int> values)
    {
        int raw = Math.Min(2, values.Length);
        for (int i = 0; i < raw; i++) values[i] = (int)reader.Read(RawBits) - RawOffset;
        if (values.Length <= raw) return;
        int parameter = (int)reader.Read(ParameterBits);
        for (int i = raw; i < values.Length; i++)
        {
            uint error = (reader.ReadUnary() << parameter) | (parameter == 0 ? 0 : reader.Read(parameter));
            values[i] = UnZigZag(error) + 2 * values[i - 1] - values[i - 2];
        }
    }

    /// <summary>The Rice parameter that codes these errors in the fewest bits, searched around their mean.</summary>
    private static int BestParameter(ReadOnlySpan<uint> errors)
    {
        ulong sum = 0;
        foreach (uint e in errors) sum += e;
        int guess = Math.Clamp(BitOperations.Log2((uint)Math.Max(1, sum / (ulong)errors.Length)), 0, 24);
        int best = guess;
        long bestBits = long.MaxValue;
        for (int k = Math.Max(0, guess - 1); k <= guess + 1; k++)
        {
            long bits = (long)errors.Length * (k + 1);
            foreach (uint e in errors) bits += e >> k;
            if (bits < bestBits) (best, bestBits) = (k, bits);
        }
        return best;
    }

    private static uint ZigZag(int value) => (uint)((value << 1) ^ (value >> 31));

    private static int UnZigZag(uint value) => (int)(value >> 1) ^ -(int)(value & 1);
}
