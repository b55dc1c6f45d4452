/*
 * Checks that packing a clip loses nothing. Made-up signals of awkward lengths go through
 * AudioClip.Packed and must come back sample for sample; then a rendered piece of music is read
 * from many places beside a plain clip of the same samples. Offsets and counts in Read are in
 * samples, not frames, so a stereo block spans twice Block.
 */
using Quandora.Platform.Audio;

namespace Quandora.Tests.Audio;

[Collection(RenderedLibraryCollection.Name)]
public sealed class PackedClipTests(RenderedLibrary library)
{
    private const int Block = 4096;

    /// <summary>
    /// The lengths probe block edges: Block + 1 leaves a single frame for a second block, and Block
    /// * 3 - 7 a short last one.
    /// </summary>
    public static TheoryData<string, int, int> Signals => new()
    {
        // name, channels, frames
        { "silence", 2, Block * 2 },
        { "full scale, the channels opposite", 2, Block + 1 },
        { "noise", 2, Block * 3 - 7 },
        { "noise", 1, Block + 3 },
        { "tone", 1, 1 },
        { "tone", 2, 2 },
        { "tone", 2, 3 },
        { "tone", 2, Block },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void Packing_gives_back_every_sample_whatever_the_signal_and_the_length(string signal, int channels, int frames)
    {
        var samples = Make(signal, channels, frames);
        var packed = AudioClip.Packed("clip", 44100, channels, samples);
        Assert.True(packed.IsPacked);
        Assert.Equal(frames, packed.FrameCount);
        Assert.Equal(samples, packed.ReadAll());
    }

    [Fact]
    public void Music_packs_to_well_under_its_size_and_reads_back_exactly_from_anywhere()
    {
        var music = library["MAIN"];
        Assert.True(music.IsPacked);
        // A plain sample takes two bytes, so the packed piece may use at most 60 percent of its
        // plain size.
        Assert.InRange(music.StoredBytes, 0, music.SampleCount * 2 * 6 / 10);

        var all = music.ReadAll();
        var plain = new AudioClip("plain", 44100, 2, all);
        // In order: a single sample; six across the first block edge, starting on a right channel;
        // one whole block; two and a half blocks from an odd offset; and the last nine samples.
        foreach (var (offset, count) in new[] { (0, 1), (2 * Block - 3, 6), (2 * Block, 2 * Block), (5, 5 * Block), (all.Length - 9, 9) })
        {
            var fromPacked = new short[count];
            var fromPlain = new short[count];
            music.Read(offset, fromPacked);
            plain.Read(offset, fromPlain);
            Assert.Equal(fromPlain, fromPacked);
        }
        // One sample is left and two are asked for: the read is refused, not cut short.
        Assert.Throws<ArgumentOutOfRangeException>(() => music.Read(all.Length - 1, new short[2]));
    }

    private static short[] Make(string signal, int channels, int frames)
    {
        // The fixed seed gives the same noise on each call, so a failure can be repeated.
        var random = new Random(7);
        var samples = new short[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            // Opposite extremes differ by 32767 + 32768 = 65535, more than 16 bits can hold with a
            // sign. The upper bound of Next is exclusive, hence the + 1 for the noise to reach the
            // maximum.
            samples[i] = signal switch
            {
                "silence" => 0,
                // The largest side and the sharpest turns: left and right swap between the extremes every frame.
                "full scale, the channels opposite" => (i / channels + i % channels) % 2 == 0 ? short.MaxValue : short.MinValue,
                "noise" => (short)random.Next(short.MinValue, short.MaxValue + 1),
                _ => (short)(12000 * Math.Sin(i * 0.03)),
            };
        }
        return samples;
    }
}
