/*
 * Builds a 32-beat arrangement at 100 beats a minute, 19.2 seconds long. Compose creates the
 * tracks, then EachBar runs its callback at once for bars 0 to 7, layering chords, cells, roots
 * and drums. The piano tune spans the whole piece, so it is added once, outside the bars.
 */
namespace Quandora.Audio.Synthesis;

/// <summary>While solving: focused and steady, a muted ostinato over a slow pad in D minor, the tune kept sparse.</summary>
internal static class GameTheme
{
    /// <summary>
    /// Indexed by bar, so this table, Roots and Cells need eight entries; a shorter one would
    /// throw. The closing A major chord leads back to D minor when the clip loops.
    /// </summary>
    private static readonly string[] Chords =
    [
        "F3 A3 C4 E4", "F3 A3 Bb3 D4", "F3 A3 C4", "E3 G3 C4",
        "F3 A3 C4 E4", "F3 A3 Bb3 D4", "D3 F3 Bb3", "E3 A3 C#4",
    ];
    private static readonly string[] Roots = ["D2", "Bb1", "F2", "C2", "D2", "Bb1", "G1", "A1"];

    /// <summary>The repeated four-note cell of each bar.</summary>
    private static readonly string[] Cells =
    [
        "D4 A4 E5 A4", "D4 A4 F5 A4", "C4 A4 F5 A4", "C4 G4 E5 G4",
        "D4 A4 E5 A4", "D4 A4 F5 A4", "D4 Bb4 F5 Bb4", "E4 A4 E5 A4",
    ];

    /// <summary>
    /// The 64 half-beat tokens fill the 32 beats; the trailing spaces keep the two halves' tokens
    /// apart.
    /// </summary>
    private const string Melody =
        "- - - - - - - -  - - - - A5 _ _ _  - - - - - - - -  - - - - G5 _ E5 _  " +
        "A5 _ _ _ F5 _ E5 _  D5 _ _ _ _ _ F5 _  G5 _ _ _ F5 _ D5 _  E5 _ _ _ _ _ - -";

    public static Arrangement Compose()
    {
        var piece = new Arrangement(100, 32);
        var pad = piece.Track(new SoftPad(attack: 1.0, release: 1.5), gain: 0.28f, reverb: 0.35f);
        var pulse = piece.Track(new PluckedString(0.3, 0.3f), gain: 0.3f, pan: 0.25f, reverb: 0.25f);
        var bass = piece.Track(new SoftBass(), gain: 0.45f, reverb: 0.05f);
        var piano = piece.Track(new ElectricPiano(1.2), gain: 0.3f, pan: -0.25f, reverb: 0.4f);
        var kick = piece.Track(new SoftKick(), gain: 0.35f, reverb: 0f);
        var shaker = piece.Track(new Shaker(), gain: 0.2f, pan: -0.4f, reverb: 0.1f);

        piece.EachBar(4, (bar, beat) =>
        {
            pad.Chord(beat, 4, Chords[bar], 0.75f);
            // Four tokens played twice at half a beat fill the four-beat bar.
            pulse.Line(beat, 0.5, Cells[bar] + " " + Cells[bar], 0.5f, gate: 0.5);
            bass.Line(beat, 1, $"{Roots[bar]} {Roots[bar]} {Roots[bar]} {Roots[bar]}", 0.7f, gate: 0.6);
            kick.Hits(0.6f, beat, beat + 2);
            shaker.Hits(0.35f, beat + 0.5, beat + 1.5, beat + 2.5, beat + 3.5);
        });
        piano.Line(0, 0.5, Melody, 0.55f);
        return piece;
    }
}
