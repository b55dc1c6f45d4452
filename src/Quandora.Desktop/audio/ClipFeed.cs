using Quandora.Platform.Audio;

namespace Quandora.Desktop.Audio;

/// <summary>
/// Reads a clip's samples out block by block for a stream: a loop goes round again without a gap,
/// anything else is followed by silence.
/// </summary>
internal sealed class ClipFeed(AudioClip clip)
{
    private int position;

    public bool Looping { get; set; }

    /// <summary>Every sample has been read and no loop brings them back.</summary>
    public bool Ended => !Looping && position >= clip.SampleCount;

    public void Restart() => position = 0;

    /// <summary>Fills the whole <paramref name="block"/> from where the last one stopped.</summary>
    public void Fill(Span<short> block)
    {
        int written = 0;
        while (written < block.Length)
        {
            if (position >= clip.SampleCount)
            {
                if (!Looping || clip.SampleCount == 0)
                {
                    block[written..].Clear();
                    return;
                }
                position = 0;
            }
            int count = Math.Min(block.Length - written, clip.SampleCount - position);
            clip.Read(position, block.Slice(written, count));
            written += count;
            position += count;
        }
    }
}
