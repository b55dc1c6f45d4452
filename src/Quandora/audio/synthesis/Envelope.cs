using System.Runtime.CompilerServices;

namespace Quandora.Audio.Synthesis;

/// <summary>Amplitude shapes as functions of time in seconds.</summary>
internal static class Envelope
{
    /// <summary>0 to 1 over the attack along a half cosine, then 1.</summary>
    public static float Rise(double t, double attack)
    {
        if (t >= attack) return 1f;
        if (t <= 0) return 0f;
        return (float)(0.5 - 0.5 * Math.Cos(Math.PI * t / attack));
    }

    /// <summary>Exponential decay with time constant tau.</summary>
    public static float Decay(double t, double tau) => t <= 0 ? 1f : (float)Math.Exp(-t / tau);

    /// <summary>1 until the release starts, then a smooth fall that is exactly 0 after the release time.</summary>
    public static float Release(double sinceRelease, double release)
    {
        if (sinceRelease <= 0) return 1f;
        if (sinceRelease >= release) return 0f;
        double x = 1 - sinceRelease / release;
        return (float)(x * x * x);
    }

    /// <summary>A smooth hump 0 → 1 → 0 over the duration, its peak at the given fraction.</summary>
    public static float Hump(double t, double duration, double peakAt = 0.5)
    {
        if (t <= 0 || t >= duration) return 0f;
        double x = t / duration;
        double u = x < peakAt ? x / peakAt : (1 - x) / (1 - peakAt);
        return (float)(0.5 - 0.5 * Math.Cos(Math.PI * u));
    }
}

/// <summary>An exponential decay stepped one frame at a time (a multiply instead of an exponential).</summary>
internal struct Fade(double tau)
{
    private readonly float factor = (float)Math.Exp(-Synth.SampleTime / tau);
    private float value = 1f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        float current = value;
        value *= factor;
        return current;
    }
}

/// <summary>The on/off shape of a note by frame: a smooth rise over the attack, 1 while the gate is open, then the release.</summary>
internal readonly struct NoteGate(double attack, double gate, double release)
{
    private readonly int attackFrames = Math.Max(1, Synth.Frames(attack));
    private readonly int gateFrames = Synth.Frames(gate);
    private readonly int releaseFrames = Math.Max(1, Synth.Frames(release));
    private readonly uint attackStep = Wavetable.Cycles(0.25 / Math.Max(1, Synth.Frames(attack)));

    /// <summary>A rise over the attack that then holds, for shaping a vibrato or a brightness.</summary>
    public static NoteGate Rising(double attack) => new(attack, 3600, 0);

    /// <summary>Frames from the note's start to the end of its release.</summary>
    public int Length => gateFrames + releaseFrames;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(int frame)
    {
        float level = 1f;
        if (frame < attackFrames)
        {
            float s = Wavetable.Sine[(uint)frame * attackStep];
            level = s * s;
        }
        if (frame >= gateFrames)
        {
            float x = 1f - (float)(frame - gateFrames) / releaseFrames;
            level *= x <= 0 ? 0 : x * x * x;
        }
        return level;
    }
}
