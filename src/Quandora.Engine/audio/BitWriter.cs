namespace Quandora.Platform.Audio;

/// <summary>Bits written most significant first into a growing byte buffer.</summary>
internal sealed class BitWriter(int capacity = 0)
{
    private byte[] bytes = new byte[Math.Max(capacity, 64)];
    private int length;
    private ulong pending;
    private int pendingBits;

    public int ByteCount => length;

    /// <summary>The low <paramref name="count"/> bits of <paramref name="value"/>, at most 32.</summary>
    public void Write(uint value, int count)
    {
        pending = (pending << count) | (value & (uint)((1UL << count) - 1));
        pendingBits += count;
        while (pendingBits >= 8)
        {
            pendingBits -= 8;
            if (length == bytes.Length) Array.Resize(ref bytes, bytes.Length * 2);
            bytes[length++] = (byte)(pending >> pendingBits);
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

    /// <summary>
    /// The bytes written, in a buffer that has at least as many zeros after them as a reader may look ahead: the
    /// writer's own when it has the room, as a copy of a packed piece of music would be another MiB or two.
    /// </summary>
    public (byte[] Buffer, int Length) Detach(int lookAhead)
    {
        EndBlock();
        if (bytes.Length < length + lookAhead) Array.Resize(ref bytes, length + lookAhead);
        return (bytes, length);
    }
}
