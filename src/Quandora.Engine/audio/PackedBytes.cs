namespace Quandora.Platform.Audio;

/// <summary>A packed clip's blocks one after another in memory: <paramref name="length"/> bytes, followed by at least the reader's look-ahead of zeros.</summary>
internal sealed class PackedBytes(byte[] bytes, int length, int[] starts) : IPackedBlocks
{
    public int Count => starts.Length;
    public int HeldBytes => bytes.Length;

    public int LengthOf(int block) => (block + 1 < starts.Length ? starts[block + 1] : length) - starts[block];

    public ReadOnlySpan<byte> Read(int block) => bytes.AsSpan(starts[block]);
}
