using Quandora.Audio.Synthesis;

namespace Quandora.Audio;

public enum SoundKind { Music, Effect }

/// <summary>One clip of the game: its name, whether it is music or an effect, how it is made and whether it repeats.</summary>
public sealed record SoundEntry
{
    internal SoundEntry(string name, SoundKind kind, Func<SynthesisWorkers, StereoBuffer> render, bool loops = false)
    {
        Name = name;
        Kind = kind;
        Render = render;
        Loops = loops;
    }

    public string Name { get; }
    public SoundKind Kind { get; }
    public bool Loops { get; }
    internal Func<SynthesisWorkers, StereoBuffer> Render { get; }

    public bool IsMusic => Kind == SoundKind.Music;
}
