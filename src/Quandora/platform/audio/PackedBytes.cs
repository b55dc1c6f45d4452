namespace Quandora.Platform.Audio;

/// <summary>A packed clip's blocks one after another in memory, followed by the reader's look-ahead.</summary>
internal sealed class PackedBytes(byte[] bytes, int[] starts) : IPackedBlocks
{
    public int Count => starts.Length;
    public int HeldBytes => bytes.Length;

    public int LengthOf(int block) => (block + 1 < starts.Length ? starts[block + 1] : bytes.Length - BitReader.LookAhead) - starts[block];

    public ReadOnlySpan<byte> Read(int block) => bytes.AsSpan(starts[block]);
}
