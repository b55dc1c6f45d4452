using Quandora.Audio.Synthesis;

namespace Quandora.Audio;

internal enum SoundKind { Music, Effect }

/// <summary>One clip of the game: its name, whether it is music or an effect, how it is made and whether it repeats.</summary>
internal sealed record SoundEntry(string Name, SoundKind Kind, Func<StereoBuffer> Render, bool Loops = false)
{
    public bool IsMusic => Kind == SoundKind.Music;
}
