/*
 * Writes an eight-bar piece as notes on four tracks: 24 beats in bars of three. Chords and Roots
 * are both read by bar number, so they keep one entry a bar, while Melody runs across the whole
 * piece.
 */
namespace Quandora.Audio.Synthesis;

/// <summary>The first riddles: a gentle waltz with a music-box tune in F major.</summary>
internal static class TutorialTheme
{
    private static readonly string[] Chords =
    [
        "F3 A3 C4", "D3 F3 A3", "D3 F3 Bb3", "E3 G3 C4",
        "F3 A3 C4", "E3 A3 C4", "D3 F3 Bb3", "E3 G3 Bb3 C4",
    ];
    private static readonly string[] Roots = ["F2", "D2", "Bb1", "C2", "F2", "A1", "Bb1", "C2"];

    /// <summary>
    /// 48 tokens of half a beat fill the 24 beats; a token added or dropped shifts the tune against
    /// the chords.
    /// </summary>
    private const string Melody =
        "A5 _ _ _ C6 _  D6 _ C6 _ A5 _  Bb5 _ _ _ D6 _  C6 _ _ _ _ _  " +
        "A5 _ G5 _ F5 _  E5 _ A5 _ C6 _  D6 _ C6 _ Bb5 _  G5 _ _ _ E5 _";

    public static Arrangement Compose()
    {
        var piece = new Arrangement(84, 24);
        var pad = piece.Track(new SoftPad(attack: 0.7, release: 1.5), gain: 0.22f, reverb: 0.35f);
        var marimba = piece.Track(new Marimba(0.35), gain: 0.3f, pan: 0.3f, reverb: 0.25f);
        var bass = piece.Track(new SoftBass(), gain: 0.45f, reverb: 0.05f);
        var musicBox = piece.Track(Bell.MusicBox, gain: 0.3f, pan: -0.2f, reverb: 0.45f);

        piece.EachBar(3, (bar, beat) =>
        {
            pad.Chord(beat, 3, Chords[bar], 0.7f);
            // With "_" the root is held (2 - 1 + 0.9) * 1 = 1.9 beats, and "-" leaves the third
            // beat free.
            bass.Line(beat, 1, $"{Roots[bar]} _ -", 0.8f);
            var upper = Patterns.Arpeggio(Chords[bar], 1, 1, 2);
            marimba.Chord(beat + 1, 0.6, upper, 0.45f).Chord(beat + 2, 0.6, upper, 0.4f);
        });
        musicBox.Line(0, 0.5, Melody, 0.7f);
        return piece;
    }
}
