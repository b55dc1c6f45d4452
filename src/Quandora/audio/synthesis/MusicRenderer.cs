using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>
/// Plays an arrangement into a stereo buffer. Each note is played into a scratch buffer of its own length and
/// mixed from there straight into the piece's two channels and its reverb send, so that no track is ever held
/// whole. A loop is rendered circularly: whatever rings past the end (note tails, the reverb) is laid over the
/// start, so the last sample leads into the first.
/// </summary>
internal static class MusicRenderer
{
    private const double RingOut = 2.0;
    private const double ReverbWarmUp = 3.0;
    private const double FinalFade = 0.4;

    /// <summary>Frames of the room's first run over a loop's start, whose sound is not kept, taken at a time.</summary>
    private const int WarmUpChunk = 4096;

    /// <param name="loops">A loop joins its end to its start; otherwise the last notes ring out after the end.</param>
    public static StereoBuffer Render(Arrangement piece, bool loops)
    {
        int length = Synth.Frames(piece.Seconds);
        var mix = new PieceMix(loops ? length : length + Synth.Frames(RingOut), loops ? length : 0);
        var scratch = new NoteScratch();
        foreach (var track in piece.Tracks) MixTrack(track, piece.SecondsPerBeat, mix, scratch);

        AddReverb(mix.Send, mix.Left, mix.Right, mix.LoopLength);
        var result = new StereoBuffer(mix.Left, mix.Right);
        if (!loops) FadeOut(result, FinalFade);
        return result;
    }

    private static void MixTrack(Track track, double secondsPerBeat, PieceMix mix, NoteScratch scratch)
    {
        // A note rings at most to the end of the track's last note and its tail, or of the piece if that is later.
        double end = track.Notes.Count == 0 ? 0 : track.Notes.Max(n => (n.Beat + n.Beats) * secondsPerBeat);
        int trackLength = Math.Max(Synth.Frames(end + track.Instrument.Tail) + 1, mix.Length);
        double angle = (track.Pan + 1) * Math.PI / 4;
        float toLeft = (float)Math.Cos(angle) * track.Gain, toRight = (float)Math.Sin(angle) * track.Gain;
        float toReverb = track.ReverbSend * track.Gain;
        foreach (var note in track.Notes)
        {
            int start = Synth.Frames(note.Beat * secondsPerBeat);
            double gate = note.Beats * secondsPerBeat;
            int frames = Math.Clamp(Synth.Frames(gate + track.Instrument.Tail) + 2, 0, Math.Max(0, trackLength - start));
            var sound = scratch.Take(frames);
            track.Instrument.AddNote(sound, start, Pitch.Hz(note.Midi), gate, note.Velocity);
            mix.Add(sound, start, toLeft, toRight, toReverb);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixInto(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        var from = source[..Math.Min(target.Length, source.Length)];
        var to = target[..from.Length];
        for (int i = 0; i < from.Length; i++) to[i] += from[i] * gain;
    }

    /// <summary>
    /// The room for the send. For a loop (<paramref name="loopLength"/> &gt; 0) the room goes on past the end with
    /// the start's input again, as it does on every repeat: that second run of the first seconds, which also
    /// carries the end's tail, takes the place of the first run, which only fills the room.
    /// </summary>
    private static void AddReverb(ReadOnlySpan<float> send, float[] left, float[] right, int loopLength)
    {
        var room = new Reverb();
        if (loopLength == 0)
        {
            room.Process(send, left, right);
            return;
        }
        int warm = Math.Min(Synth.Frames(ReverbWarmUp), loopLength);
        Span<float> unheard = new float[WarmUpChunk * 2];
        for (int first = 0; first < warm; first += WarmUpChunk)
        {
            int count = Math.Min(WarmUpChunk, warm - first);
            room.Process(send.Slice(first, count), unheard[..count], unheard.Slice(WarmUpChunk, count));
        }
        room.Process(send[warm..], left.AsSpan(warm), right.AsSpan(warm));
        room.Process(send[..warm], left.AsSpan(0, warm), right.AsSpan(0, warm));
    }

    private static void FadeOut(StereoBuffer buffer, double seconds)
    {
        int frames = Synth.Frames(seconds);
        foreach (var channel in buffer.ChannelArrays)
            for (int i = 0; i < frames && i < channel.Length; i++)
                channel[channel.Length - 1 - i] *= FadeGain(i, frames);
    }

    private static float FadeGain(int fromEnd, int frames)
    {
        double x = (double)fromEnd / frames;
        return (float)(0.5 - 0.5 * Math.Cos(Math.PI * x));
    }

    /// <summary>
    /// The piece's two channels and its reverb send. A sound is added at its place; for a loop
    /// (<see cref="LoopLength"/> &gt; 0) whatever lies past the end goes round onto the start, and otherwise
    /// whatever lies past <see cref="Length"/> is left out.
    /// </summary>
    private sealed class PieceMix(int length, int loopLength)
    {
        public int Length => length;
        public int LoopLength => loopLength;
        public float[] Left { get; } = new float[length];
        public float[] Right { get; } = new float[length];
        public float[] Send { get; } = new float[length];

        public void Add(ReadOnlySpan<float> sound, int start, float toLeft, float toRight, float toReverb)
        {
            while (!sound.IsEmpty)
            {
                int at = loopLength > 0 ? start % loopLength : start;
                if (at >= length) return;
                var part = sound[..Math.Min(sound.Length, length - at)];
                MixInto(Left.AsSpan(at), part, toLeft);
                MixInto(Right.AsSpan(at), part, toRight);
                MixInto(Send.AsSpan(at), part, toReverb);
                if (loopLength == 0) return;
                sound = sound[part.Length..];
                start += part.Length;
            }
        }
    }

    /// <summary>One buffer the notes are played into in turn, grown to the longest so far and cleared for each.</summary>
    private sealed class NoteScratch
    {
        private float[] buffer = [];

        public Span<float> Take(int frames)
        {
            if (buffer.Length < frames) buffer = new float[frames];
            var span = buffer.AsSpan(0, frames);
            span.Clear();
            return span;
        }
    }
}
