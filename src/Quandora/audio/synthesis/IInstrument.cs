namespace Quandora.Audio.Synthesis;

/// <summary>Something that plays notes into a mono buffer.</summary>
internal interface IInstrument
{
    /// <summary>Seconds a note goes on sounding after its gate closes.</summary>
    double Tail { get; }

    /// <summary>Adds one note from frame <paramref name="start"/>; frames past the buffer's end are left out.</summary>
    void AddNote(float[] target, int start, double frequency, double gate, float velocity);
}

internal static class NoteFrames
{
    /// <summary>How many frames of a note starting at <paramref name="start"/> fit into the buffer.</summary>
    public static int Count(float[] target, int start, int frames) => Math.Max(0, Math.Min(frames, target.Length - start));
}
