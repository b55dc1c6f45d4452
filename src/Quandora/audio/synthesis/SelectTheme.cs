/*
 * Composes eight four-beat bars for six instruments. Compose sets up the tracks, fills the
 * accompaniment bar by bar from tables indexed by bar number, then lays the melody across the
 * whole piece. The three tables must keep one entry per bar, in step with each other.
 */
namespace Quandora.Audio.Synthesis;

/// <summary>The riddle grid: light and bouncy, marimba and plucked strings in G major.</summary>
internal static class SelectTheme
{
    /// <summary>
    /// Some chords are inverted, so the lowest note need not match Roots: bar 3 is E3 G3 C4 over
    /// C2.
    /// </summary>
    private static readonly string[] Chords =
    [
        "G3 B3 D4", "F#3 A3 D4", "E3 G3 B3", "E3 G3 C4",
        "G3 B3 D4", "F#3 A3 D4", "E3 G3 C4", "F#3 A3 D4",
    ];
    private static readonly string[] Roots = ["G2", "F#2", "E2", "C2", "G2", "D2", "C2", "D2"];
    private static readonly string[] Fifths = ["D3", "A2", "B2", "G2", "D3", "A2", "G2", "A2"];

    /// <summary>
    /// 64 entries of half a beat fill the 32 beats.
    /// </summary>
    private const string Melody =
        "B5 - D6 - B5 A5 G5 -  A5 - F#5 - A5 - - -  G5 - B5 - G5 F#5 E5 -  G5 - E5 - - - - -  " +
        "B5 - D6 - E6 D6 B5 -  A5 - F#5 - D5 - - -  E5 - G5 - C6 - B5 -  A5 - - - F#5 - D5 -";

    public static Arrangement Compose()
    {
        var piece = new Arrangement(116, 32);
        var pad = piece.Track(new SoftPad(attack: 0.3, release: 0.8), gain: 0.16f, reverb: 0.3f);
        var marimba = piece.Track(new Marimba(), gain: 0.35f, pan: -0.35f, reverb: 0.2f);
        var bass = piece.Track(new SoftBass(), gain: 0.45f, reverb: 0.05f);
        var pluck = piece.Track(new PluckedString(0.7, 0.5f), gain: 0.38f, pan: 0.3f, reverb: 0.3f);
        var kick = piece.Track(new SoftKick(), gain: 0.45f, reverb: 0f);
        var shaker = piece.Track(new Shaker(), gain: 0.35f, pan: 0.4f, reverb: 0.1f);

        piece.EachBar(4, (bar, beat) =>
        {
            pad.Chord(beat, 4, Chords[bar], 0.7f);
            // Position 3 wraps to the first chord note an octave higher: G3 B3 D4 gives G4 B4 D5
            // B4 G5 D5 B4 D5.
            marimba.Line(beat, 0.5, Patterns.Arpeggio(Chords[bar], 1, 0, 1, 2, 1, 3, 2, 1, 2), 0.55f, gate: 0.6);
            bass.Line(beat, 0.5, $"{Roots[bar]} - - {Roots[bar]} {Fifths[bar]} - {Roots[bar]} -", 0.8f, gate: 0.7);
            kick.Hits(0.7f, beat, beat + 2);
            shaker.Hits(0.4f, beat + 0.5, beat + 1.5, beat + 2.5, beat + 3.5);
        });
        pluck.Line(0, 0.5, Melody, 0.75f, gate: 0.8);
        return piece;
    }
}
