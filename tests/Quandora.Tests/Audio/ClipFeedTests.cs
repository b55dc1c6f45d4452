/*
 * Checks ClipFeed, which hands out a clip's samples in blocks of the caller's size. Each Fill goes
 * on where the last one stopped; at the clip's end a looping feed wraps within the block, while
 * any other pads with zeros and reports Ended. The last test runs a plain and a packed clip side
 * by side to show that the storage makes no difference to the output.
 */
using Quandora.Desktop.Audio;
using Quandora.Platform.Audio;

namespace Quandora.Tests.Audio;

public sealed class ClipFeedTests
{
    [Theory]
    [InlineData(true, new short[] { 1, 2, 3, 4 }, new short[] { 5, 1, 2, 3 }, false)]
    [InlineData(false, new short[] { 1, 2, 3, 4 }, new short[] { 5, 0, 0, 0 }, true)]
    public void Blocks_follow_on_and_a_loop_goes_round_without_a_gap_while_a_clip_ends_in_silence(
        bool loop, short[] first, short[] second, bool ended)
    {
        // Five samples in blocks of four: the first fill takes 1 to 4, the second starts with 5
        // and then either wraps to 1, 2, 3 or adds three zeros.
        var feed = new ClipFeed(Mono([1, 2, 3, 4, 5])) { Looping = loop };
        var block = new short[4];
        feed.Fill(block);
        Assert.Equal(first, block);
        Assert.False(feed.Ended);
        feed.Fill(block);
        Assert.Equal(second, block);
        Assert.Equal(ended, feed.Ended);

        // Restart must also rewind a feed that has already ended.
        feed.Restart();
        feed.Fill(block);
        Assert.Equal(first, block);
    }

    [Fact]
    public void An_empty_looping_clip_gives_silence()
    {
        var feed = new ClipFeed(Mono([])) { Looping = true };
        // The nines show that Fill really writes the zeros. Wrapping until the block is full would
        // never finish on a clip without samples.
        var block = new short[] { 9, 9 };
        feed.Fill(block);
        Assert.Equal(new short[] { 0, 0 }, block);
    }

    [Fact]
    public void A_packed_loop_feeds_the_same_blocks_as_its_plain_samples_across_its_blocks_and_round_its_end()
    {
        // Three and a bit packed blocks, read in stream blocks that fall across them and across the loop's end.
        var samples = new short[2 * (3 * 4096 + 100)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)(9000 * Math.Sin(i * 0.011) + (i % 7) * 40);
        var plain = new ClipFeed(new AudioClip("plain", 44100, 2, samples)) { Looping = true };
        var packed = new ClipFeed(AudioClip.Packed("packed", 44100, 2, samples)) { Looping = true };
        var expected = new short[2 * 3000];
        var actual = new short[expected.Length];
        // Twelve blocks of 3000 frames make 36000 frames, and the clip has 12388, so the feeds
        // pass its end twice, each time in the middle of a block.
        for (int n = 0; n < 12; n++)
        {
            plain.Fill(expected);
            packed.Fill(actual);
            Assert.Equal(expected, actual);
        }
    }

    private static AudioClip Mono(short[] samples) => new("clip", 44100, 1, samples);
}
