namespace Quandora.Audio.Synthesis;

/// <summary>A note on a track: start and length in beats, pitch as a MIDI number.</summary>
internal readonly record struct Note(double Beat, double Beats, int Midi, float Velocity);

/// <summary>The notes one instrument plays, with its level, stereo position and reverb send.</summary>
internal sealed class Track(IInstrument instrument, float gain, float pan, float reverb)
{
    private readonly List<Note> notes = new();

    public IInstrument Instrument => instrument;
    public float Gain => gain;

    /// <summary>-1 left to 1 right.</summary>
    public float Pan => pan;

    public float ReverbSend => reverb;
    public IReadOnlyList<Note> Notes => notes;

    /// <summary>Every note of a chord such as "C3 E3 G3", together.</summary>
    public Track Chord(double beat, double beats, string chord, float velocity = 1f)
    {
        foreach (int midi in Pitch.Chord(chord)) notes.Add(new Note(beat, beats, midi, velocity));
        return this;
    }

    /// <summary>
    /// A line of notes from <paramref name="beat"/>, one every <paramref name="step"/> beats, each held for
    /// <paramref name="gate"/> of its step; "-" is a rest and "_" holds the note before one step longer.
    /// </summary>
    public Track Line(double beat, double step, string line, float velocity = 1f, double gate = 0.9)
    {
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "-" or "_") continue;
            int held = 1;
            while (i + held < tokens.Length && tokens[i + held] == "_") held++;
            notes.Add(new Note(beat + i * step, (held - 1 + gate) * step, Pitch.Midi(tokens[i]), velocity));
        }
        return this;
    }

    /// <summary>A drum hit (pitch does not matter) on each given beat.</summary>
    public Track Hits(float velocity, params double[] beats)
    {
        foreach (double beat in beats) notes.Add(new Note(beat, 0.1, 60, velocity));
        return this;
    }
}
