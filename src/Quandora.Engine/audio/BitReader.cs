using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quandora.Platform.Audio;

/// <summary>Reads what <see cref="BitWriter"/> wrote; the bytes must end in <see cref="LookAhead"/> zeros.</summary>
internal ref struct BitReader(ReadOnlySpan<byte> bytes, int startByte)
{
    public const int LookAhead = 8;

    private readonly ReadOnlySpan<byte> bytes = bytes;
    private long position = startByte * 8L;

    /// <summary>The next <paramref name="count"/> bits, at most 32.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint Read(int count)
    {
        uint value = (uint)(Window() >> (64 - count));
        position += count;
        return value;
    }

    /// <summary>The number of zeros before the next one, which is read too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint ReadUnary()
    {
        uint zeros = 0;
        while (true)
        {
            // A window holds at least 57 bits of the stream; the rest is shifted-in zeros.
            int leading = BitOperations.LeadingZeroCount(Window());
            if (leading < 57)
            {
                position += leading + 1;
                return zeros + (uint)leading;
            }
            zeros += 57;
            position += 57;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly ulong Window() =>
        BinaryPrimitives.ReadUInt64BigEndian(bytes.Slice((int)(position >> 3), 8)) << (int)(position & 7);
}
