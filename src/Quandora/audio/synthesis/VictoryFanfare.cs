/*
 * Writes an eight-beat piece in two halves: two horns climb through the first four beats, then the
 * other tracks join them on a chord at beat 4. The lines share one grid of 16 half-beat tokens, so
 * the ninth token of each has to stay the one that lands on beat 4.
 */
namespace Quandora.Audio.Synthesis;

/// <summary>The victory screen: a short horn fanfare up to a bright C major chord that rings out.</summary>
internal static class VictoryFanfare
{
    private const string Lead = "G4 C5 E5 G5 _ _ E5 G5 C6 _ _ _ _ _ _ _";
    private const string Second = "E4 E4 G4 C5 _ _ G4 C5 G5 _ _ _ _ _ _ _";

    public static Arrangement Compose()
    {
        var piece = new Arrangement(120, 8);
        var lead = piece.Track(new Horn(), gain: 0.4f, pan: -0.15f, reverb: 0.3f);
        var second = piece.Track(new Horn(), gain: 0.28f, pan: 0.2f, reverb: 0.3f);
        var chord = piece.Track(new Horn(), gain: 0.16f, reverb: 0.3f);
        var pad = piece.Track(new SoftPad(attack: 0.3, release: 1.2), gain: 0.2f, reverb: 0.4f);
        var bass = piece.Track(new SoftBass(), gain: 0.45f, reverb: 0.05f);
        var drum = piece.Track(new SoftKick(), gain: 0.5f, reverb: 0.15f);
        var chime = piece.Track(Bell.Chime, gain: 0.2f, pan: 0.35f, reverb: 0.5f);

        lead.Line(0, 0.5, Lead, 0.85f);
        second.Line(0, 0.5, Second, 0.75f);
        chord.Chord(4, 3.5, "C4 E4 G4", 0.7f);
        pad.Chord(4, 3.5, "C4 E4 G4 C5", 0.8f);
        bass.Line(0, 0.5, "C2 _ _ - - - - - C2 _ _ _ _ _ _ -", 0.8f);
        drum.Hits(0.8f, 0, 4);
        // Starts an eighth of a beat apart, and gate 2 holds each note 0.25 beats, so it overlaps
        // the next one.
        chime.Line(4, 0.125, "C7 E7 G7 C8", 0.6f, gate: 2);
        return piece;
    }
}
