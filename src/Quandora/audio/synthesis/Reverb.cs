/*
 * Turns a mono send into stereo reverberation, adding the wet signal to the caller's channels.
 * Each sample runs through parallel combs that are summed, then through allpasses in series, with
 * separate delay lines for left and right. The lines and damping stores keep their contents
 * between Process calls, so consecutive calls continue one tail: MusicRenderer relies on this to
 * carry a loop's end into its start. Unrelated sounds need separate instances.
 */
using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>A small stereo room: parallel damped combs into allpasses, a little wider on the right.</summary>
internal sealed class Reverb
{
    private const int Spread = 23;
    /// <summary>
    /// Offsets the combs' build-up: at feedback 0.8 a constant input grows 1 / (1 - 0.8) = 5 times
    /// in each of four combs, so an input of 1 settles at 2 instead of 20.
    /// </summary>
    private const float InputGain = 0.1f;
    private const float AllpassFeedback = 0.5f;
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllpassLengths = [556, 441];

    private readonly DelayLine[] combs;
    private readonly float[] combStore;
    private readonly DelayLine[] allpasses;
    private readonly float feedback;
    private readonly float damping;

    public Reverb(float roomSize = 0.8f, float damping = 0.3f)
    {
        feedback = roomSize;
        this.damping = damping;
        // Left lines fill the first half of the array and right ones the second; Process finds a
        // right line by adding half.
        combs = CombLengths.Select(n => new DelayLine(n)).Concat(CombLengths.Select(n => new DelayLine(n + Spread))).ToArray();
        combStore = new float[combs.Length];
        allpasses = AllpassLengths.Select(n => new DelayLine(n)).Concat(AllpassLengths.Select(n => new DelayLine(n + Spread))).ToArray();
    }

    /// <summary>Runs the room over <paramref name="input"/> and adds its output to the two channels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ReadOnlySpan<float> input, Span<float> left, Span<float> right)
    {
        int half = CombLengths.Length, halfPasses = AllpassLengths.Length;
        for (int i = 0; i < input.Length; i++)
        {
            float x = input[i] * InputGain, l = 0, r = 0;
            for (int c = 0; c < half; c++)
            {
                l += Comb(c, x);
                r += Comb(c + half, x);
            }
            for (int a = 0; a < halfPasses; a++)
            {
                l = Allpass(a, l);
                r = Allpass(a + halfPasses, r);
            }
            left[i] += l;
            right[i] += r;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Comb(int c, float input)
    {
        var line = combs[c];
        float output = line.Read();
        // A one-pole low-pass in the feedback path, so high frequencies die sooner than low ones
        // on each pass.
        float store = combStore[c] = output * (1 - damping) + combStore[c] * damping;
        line.Write(input + store * feedback);
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Allpass(int a, float input)
    {
        var line = allpasses[a];
        float delayed = line.Read();
        line.Write(input + delayed * AllpassFeedback);
        return delayed - input;
    }

    private sealed class DelayLine(int length)
    {
        private readonly float[] buffer = new float[length];
        private int index;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public float Read() => buffer[index];

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Write(float value)
        {
            // Replaces the value Read just returned, so Read must come first: a value written to a
            // 1116-long line returns 1116 samples later.
            buffer[index] = value;
            if (++index == buffer.Length) index = 0;
        }
    }
}
