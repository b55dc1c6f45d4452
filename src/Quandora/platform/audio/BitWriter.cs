namespace Quandora.Platform.Audio;

/// <summary>Bits written most significant first into a growing byte list.</summary>
internal sealed class BitWriter(int capacity = 0)
{
    private readonly List<byte> bytes = new(capacity);
    private ulong pending;
    private int pendingBits;

    public int ByteCount => bytes.Count;

    /// <summary>The low <paramref name="count"/> bits of <paramref name="value"/>, at most 32.</summary>
    public void Write(uint value, int count)
    {
        pending = (pending << count) | (value & (uint)((1UL << count) - 1));
        pendingBits += count;
        while (pendingBits >= 8)
        {
            pendingBits -= 8;
            bytes.Add((byte)(pending >> pendingBits));
        }
    }

    /// <summary><paramref name="count"/> zeros and a one.</summary>
    public void WriteUnary(uint count)
    {
        for (; count >= 32; count -= 32) Write(0, 32);
        Write(1, (int)count + 1);
    }

    /// <summary>Pads the last byte with zeros, so that what follows starts on a byte.</summary>
    public void EndBlock()
    {
        if (pendingBits > 0) Write(0, 8 - pendingBits);
    }

    /// <summary>The bytes, and as many zeros after them as a reader may look ahead.</summary>
    public byte[] ToArray(int lookAhead)
    {
        EndBlock();
        var result = new byte[bytes.Count + lookAhead];
        bytes.CopyTo(result);
        return result;
    }
}
