namespace Quandora.Audio.Synthesis;

/// <summary>Note lines built from chords, in the notation of <see cref="Track.Line"/>.</summary>
internal static class Patterns
{
    /// <summary>The chord's notes moved by <paramref name="octaves"/>, in the given order of chord positions.</summary>
    public static string Arpeggio(string chord, int octaves, params int[] order)
    {
        var notes = Pitch.Chord(chord);
        return string.Join(' ', order.Select(i => Pitch.Name(notes[i % notes.Length] + 12 * (octaves + i / notes.Length))));
    }
}
