namespace Quandora.Audio.Synthesis;

/// <summary>Something that plays notes into a mono buffer.</summary>
internal interface IInstrument
{
    /// <summary>Seconds a note goes on sounding after its gate closes: a note lasts at most its gate and this.</summary>
    double Tail { get; }

    /// <summary>
    /// Adds one note to <paramref name="note"/>, the frames from the note's first one on; frames past its end are left
    /// out. <paramref name="start"/> is where that first frame lies in the whole piece.
    /// </summary>
    void AddNote(Span<float> note, int start, double frequency, double gate, float velocity);
}

internal static class NoteFrames
{
    /// <summary>The first <paramref name="frames"/> of the note's frames, or as many as there are.</summary>
    public static Span<float> Fit(Span<float> note, int frames) => note[..Math.Min(frames, note.Length)];
}
