namespace Quandora.Audio.Synthesis;

/// <summary>
/// A short mono buffer that an effect is drawn into: tones that glide, bands of noise that sweep,
/// and notes of the instruments. Times are in seconds from the start of the effect.
/// </summary>
internal sealed class EffectSketch
{
    private const double FadeIn = 0.001;
    private const double FadeOut = 0.01;
    private const double FadeOutShare = 0.15;

    private readonly float[] samples;

    public EffectSketch(double seconds) => samples = new float[Synth.Frames(seconds)];

    public double Seconds => samples.Length * Synth.SampleTime;

    /// <summary>A tone gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz over its length.</summary>
    public EffectSketch Tone(double at, double length, double from, double to, float level, Func<double, float> envelope, Wavetable? wave = null)
    {
        wave ??= Wavetable.Sine;
        int start = Synth.Frames(at), count = Frames(start, length);
        uint phase = 0;
        double step = Wavetable.Step(from), glide = Math.Pow(to / from, 1.0 / Synth.Frames(length));
        for (int n = 0; n < count; n++)
        {
            samples[start + n] += level * envelope(n * Synth.SampleTime) * wave[phase];
            phase += (uint)step;
            step *= glide;
        }
        return this;
    }

    /// <summary>Noise through a band pass whose centre sweeps exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public EffectSketch NoiseBand(double at, double length, double from, double to, double q, float level, Func<double, float> envelope, uint seed = 1)
    {
        int start = Synth.Frames(at), count = Frames(start, length);
        var noise = new Noise(seed);
        var filter = Biquad.BandPass(from, q);
        double ratio = to / from;
        for (int n = 0; n < count; n++)
        {
            double t = n * Synth.SampleTime;
            if (n % 32 == 0) filter.SetBandPass(from * Math.Pow(ratio, t / length), q);
            samples[start + n] += level * envelope(t) * filter.Process(noise.Next());
        }
        return this;
    }

    public EffectSketch Note(IInstrument instrument, double at, string note, double gate, float velocity = 1f)
    {
        int start = Math.Min(Synth.Frames(at), samples.Length);
        instrument.AddNote(samples.AsSpan(start), start, Pitch.Hz(note), gate, velocity);
        return this;
    }

    /// <summary>A run of notes, one every <paramref name="step"/> seconds.</summary>
    public EffectSketch Run(IInstrument instrument, double at, double step, double gate, float velocity, params string[] notes)
    {
        for (int i = 0; i < notes.Length; i++) Note(instrument, at + i * step, notes[i], gate, velocity);
        return this;
    }

    /// <summary>The effect, faded in over a millisecond and out over its last part, so it starts and ends at silence.</summary>
    public StereoBuffer Finish()
    {
        int fadeIn = Synth.Frames(FadeIn), fadeOut = Synth.Frames(Math.Max(FadeOut, Seconds * FadeOutShare));
        for (int i = 0; i < fadeIn && i < samples.Length; i++) samples[i] *= Envelope.Rise(i, fadeIn);
        for (int i = 0; i < fadeOut && i < samples.Length; i++) samples[^(i + 1)] *= Envelope.Rise(i, fadeOut);
        return new StereoBuffer(samples, null);
    }

    /// <summary>A strike: a very quick rise, then an exponential decay.</summary>
    public static Func<double, float> Strike(double decay, double attack = 0.001) =>
        t => Envelope.Rise(t, attack) * Envelope.Decay(t, decay);

    /// <summary>A swell that rises and falls over the length, its peak at the given fraction.</summary>
    public static Func<double, float> Swell(double length, double peakAt = 0.5) => t => Envelope.Hump(t, length, peakAt);

    /// <summary>Steady after a short rise, with a smooth release over the last part of the length.</summary>
    public static Func<double, float> Held(double length, double attack = 0.01, double release = 0.08) =>
        t => Envelope.Rise(t, attack) * Envelope.Release(t - (length - release), release);

    private int Frames(int start, double length) => Math.Max(0, Math.Min(Synth.Frames(length), samples.Length - start));
}
