namespace Quandora.Platform.Audio;

/// <summary>Where the blocks of a packed clip are kept.</summary>
internal interface IPackedBlocks
{
    int Count { get; }

    /// <summary>Bytes of the blocks held in memory.</summary>
    int HeldBytes { get; }

    /// <summary>Bytes of the block as it was packed.</summary>
    int LengthOf(int block);

    /// <summary>
    /// The block's bytes and at least <see cref="BitReader.LookAhead"/> more after them, or nothing when the block
    /// cannot be had now.
    /// </summary>
    ReadOnlySpan<byte> Read(int block);
}
