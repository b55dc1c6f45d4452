using Quandora.Desktop.Audio;

namespace Quandora.Tests.Audio;

public sealed class ClipFeedTests
{
    [Theory]
    [InlineData(true, new short[] { 1, 2, 3, 4 }, new short[] { 5, 1, 2, 3 }, false)]
    [InlineData(false, new short[] { 1, 2, 3, 4 }, new short[] { 5, 0, 0, 0 }, true)]
    public void Blocks_follow_on_and_a_loop_goes_round_without_a_gap_while_a_clip_ends_in_silence(
        bool loop, short[] first, short[] second, bool ended)
    {
        var feed = new ClipFeed([1, 2, 3, 4, 5]) { Looping = loop };
        var block = new short[4];
        feed.Fill(block);
        Assert.Equal(first, block);
        Assert.False(feed.Ended);
        feed.Fill(block);
        Assert.Equal(second, block);
        Assert.Equal(ended, feed.Ended);

        feed.Restart();
        feed.Fill(block);
        Assert.Equal(first, block);
    }

    [Fact]
    public void An_empty_looping_clip_gives_silence()
    {
        var feed = new ClipFeed([]) { Looping = true };
        var block = new short[] { 9, 9 };
        feed.Fill(block);
        Assert.Equal(new short[] { 0, 0 }, block);
    }
}
