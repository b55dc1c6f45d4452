using System.Buffers;
using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>
/// Plays an arrangement into a stereo buffer, its tracks side by side on worker threads. A loop is rendered
/// circularly: whatever rings past the end (note tails, the reverb) is laid over the start, so the last sample
/// leads into the first.
/// </summary>
internal static class MusicRenderer
{
    private const double RingOut = 2.0;
    private const double ReverbWarmUp = 3.0;
    private const double FinalFade = 0.4;

    /// <param name="loops">A loop joins its end to its start; otherwise the last notes ring out after the end.</param>
    public static StereoBuffer Render(Arrangement piece, bool loops, SynthesisWorkers workers)
    {
        int length = Synth.Frames(piece.Seconds);
        int outLength = loops ? length : length + Synth.Frames(RingOut);
        var left = new float[outLength];
        var right = new float[outLength];
        var send = Rent(workers.Buffers, outLength);

        // A few tracks at a time, mixed in track order, so that only as many dry buffers as workers are alive.
        var tracks = piece.Tracks;
        int batch = Math.Max(1, workers.Options.MaxDegreeOfParallelism);
        var dryTracks = new float[batch][];
        for (int first = 0; first < tracks.Count; first += batch)
        {
            int count = Math.Min(batch, tracks.Count - first);
            Parallel.For(0, count, workers.Options, i => dryTracks[i] = RenderTrack(tracks[first + i], piece.SecondsPerBeat, outLength, loops ? length : 0, workers.Buffers));
            for (int i = 0; i < count; i++)
            {
                var track = tracks[first + i];
                var dry = dryTracks[i].AsSpan(0, outLength);
                double angle = (track.Pan + 1) * Math.PI / 4;
                float toLeft = (float)Math.Cos(angle) * track.Gain, toRight = (float)Math.Sin(angle) * track.Gain;
                float toReverb = track.ReverbSend * track.Gain;
                MixInto(left, dry, toLeft);
                MixInto(right, dry, toRight);
                MixInto(send, dry, toReverb);
                workers.Buffers.Return(dryTracks[i]);
                dryTracks[i] = null!;
            }
        }

        AddReverb(send.AsSpan(0, outLength), left, right, loops ? length : 0);
        workers.Buffers.Return(send);
        var result = new StereoBuffer(left, right);
        if (!loops) FadeOut(result, FinalFade);
        return result;
    }

    /// <summary>
    /// The track's notes in a pooled buffer at least <paramref name="pieceLength"/> long; a loop's notes that ring
    /// past its end (<paramref name="loopLength"/> &gt; 0) are laid over its start.
    /// </summary>
    private static float[] RenderTrack(Track track, double secondsPerBeat, int pieceLength, int loopLength, ArrayPool<float> pool)
    {
        double end = track.Notes.Count == 0 ? 0 : track.Notes.Max(n => (n.Beat + n.Beats) * secondsPerBeat);
        int length = Synth.Frames(end + track.Instrument.Tail) + 1;
        var dry = Rent(pool, Math.Max(length, pieceLength));
        foreach (var note in track.Notes)
            track.Instrument.AddNote(dry, Synth.Frames(note.Beat * secondsPerBeat), Pitch.Hz(note.Midi), note.Beats * secondsPerBeat, note.Velocity);
        if (loopLength > 0) Fold(dry, loopLength);
        return dry;
    }

    /// <summary>A zeroed pooled buffer of at least that many samples.</summary>
    private static float[] Rent(ArrayPool<float> pool, int length)
    {
        var buffer = pool.Rent(length);
        Array.Clear(buffer);
        return buffer;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixInto(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        var from = source[..Math.Min(target.Length, source.Length)];
        var to = target[..from.Length];
        for (int i = 0; i < from.Length; i++) to[i] += from[i] * gain;
    }

    /// <summary>Lays everything past the loop's end over its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fold(float[] samples, int length)
    {
        for (int i = length; i < samples.Length; i++) samples[i % length] += samples[i];
        Array.Clear(samples, Math.Min(length, samples.Length), Math.Max(0, samples.Length - length));
    }

    /// <summary>
    /// The room for the send. For a loop (<paramref name="loopLength"/> &gt; 0) the room goes on past the end with
    /// the start's input again, as it does on every repeat: that second run of the first seconds, which also
    /// carries the end's tail, takes the place of the first run.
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
        var startLeft = new float[warm];
        var startRight = new float[warm];
        room.Process(send[..warm], startLeft, startRight);
        room.Process(send[warm..], left.AsSpan(warm), right.AsSpan(warm));
        Array.Clear(startLeft);
        Array.Clear(startRight);
        room.Process(send[..warm], startLeft, startRight);
        MixInto(left, startLeft, 1f);
        MixInto(right, startRight, 1f);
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
}
