/*
 * Layers five tracks over eight four-beat bars at 100 beats a minute, 19.2 seconds in all. Inside
 * EachBar the bar number picks the chord and root for pad, piano, bass and glint, which keeps them
 * in step harmonically; the flute tune runs across the bars and is added once afterwards.
 */
namespace Quandora.Audio.Synthesis;

/// <summary>The home screen: calm and warm, a slow flute tune over pad and electric piano in C major.</summary>
internal static class MainTheme
{
    /// <summary>
    /// Needs eight entries, as Roots does, because EachBar counts bars 0 to 7.
    /// </summary>
    private static readonly string[] Chords =
    [
        "E3 G3 B3 D4", "C3 E3 G3 B3", "E3 A3 C4 G4", "D3 G3 B3 E4",
        "E3 G3 B3 D4", "D3 G3 B3 E4", "E3 A3 C4 F4", "D3 G3 B3 F4",
    ];
    private static readonly string[] Roots = ["C2", "A1", "F1", "G1", "C2", "E2", "F1", "G1"];

    private const string Melody =
        "E5 _ _ _ G5 _ A5 _  G5 _ _ _ _ _ E5 _  F5 _ _ _ E5 _ D5 _  E5 _ _ _ _ _ - -  " +
        "G5 _ _ A5 C6 _ _ _  B5 _ _ _ G5 _ _ _  A5 _ G5 _ F5 _ E5 _  D5 _ _ _ _ _ - -";

    public static Arrangement Compose()
    {
        var piece = new Arrangement(100, 32);
        var pad = piece.Track(new SoftPad(attack: 0.8, release: 1.8), gain: 0.3f, reverb: 0.3f);
        var piano = piece.Track(new ElectricPiano(), gain: 0.22f, pan: 0.3f, reverb: 0.35f);
        var bass = piece.Track(new SoftBass(), gain: 0.5f, reverb: 0.05f);
        var flute = piece.Track(new Flute(), gain: 0.32f, pan: -0.2f, reverb: 0.4f);
        var glint = piece.Track(Bell.MusicBox, gain: 0.1f, pan: 0.45f, reverb: 0.6f);

        piece.EachBar(4, (bar, beat) =>
        {
            // The last bar leans on the dominant: a suspension that resolves on its third beat.
            if (bar == 7)
            {
                // Only one voice moves: the C4, held for two beats, falls to the B3 of Chords[7].
                pad.Chord(beat, 2, "D3 G3 C4 F4", 0.8f).Chord(beat + 2, 2, Chords[bar], 0.8f);
            }
            else
            {
                pad.Chord(beat, 4, Chords[bar], 0.8f);
            }
            piano.Line(beat, 0.5, Patterns.Arpeggio(Chords[bar], 1, 0, 1, 2, 3, 2, 1, 2, 1), 0.45f, gate: 1.8);
            // Eight half-beat tokens fill the bar, placing the root at beats 0 and 2.5.
            bass.Line(beat, 0.5, $"{Roots[bar]} _ _ _ _ {Roots[bar]} _ _", 0.8f);
            glint.Line(beat + 2, 0.5, Patterns.Arpeggio(Chords[bar], 2, 3, 2), 0.5f);
        });
        flute.Line(0, 0.5, Melody, 0.7f);
        return piece;
    }
}
