/*
 * Lays out a fixed 44-byte header and then the samples, with the numbers little-endian. Encode
 * allocates an array of the exact size and has Write fill it; Write also serves a caller that
 * brings its own buffer.
 */
using System.Buffers.Binary;

namespace Quandora.Platform.Audio;

/// <summary>A clip as a RIFF/WAVE file of 16-bit PCM.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[HeaderSize + clip.SampleCount * 2];
        Write(clip, bytes);
        return bytes;
    }

    /// <summary>
    /// The target needs at least HeaderSize + SampleCount * 2 bytes; a shorter one makes a slice or
    /// a write throw, with part of it already filled.
    /// </summary>
    public static void Write(AudioClip clip, Span<byte> target)
    {
        int dataSize = clip.SampleCount * 2;
        int blockAlign = clip.Channels * 2;
        "RIFF"u8.CopyTo(target);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataSize);
        "WAVEfmt "u8.CopyTo(target[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataSize);
        var data = target[HeaderSize..];
        var samples = clip.ReadAll();
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
    }
}
