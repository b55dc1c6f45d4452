/*
 * Holds a sound's channels by reference, so the arrays passed in are the ones Scale changes in
 * place.
 */
using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>Float samples, one array a channel; mono has only <see cref="Left"/>.</summary>
internal sealed class StereoBuffer
{
    public StereoBuffer(float[] left, float[]? right)
    {
        Left = left;
        Right = right;
    }

    public float[] Left { get; }
    public float[]? Right { get; }
    /// <summary>
    /// Left stands for both channels here, so a right array is expected to have the same length.
    /// </summary>
    public int Length => Left.Length;
    public int Channels => Right is null ? 1 : 2;

    public IEnumerable<float[]> ChannelArrays => Right is null ? [Left] : [Left, Right];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Scale(float gain)
    {
        foreach (var channel in ChannelArrays)
            for (int i = 0; i < channel.Length; i++) channel[i] *= gain;
    }
}
