/*
 * Measures the rendered sound clips against the rules of the sound table: names, format, peak,
 * loudness, silent edges, loop joins, length and likeness. The clips come from the shared
 * RenderedLibrary fixture, which renders them when it is built, so the tests here only read them.
 * Theories take their names from the fixture's static lists, and the private helpers at the end
 * turn samples into a level or a likeness figure.
 */
using Quandora.Audio;
using Quandora.Audio.Synthesis;

namespace Quandora.Tests.Audio;

[Collection(RenderedLibraryCollection.Name)]
public sealed class SoundLibraryTests(RenderedLibrary library)
{
    /// <summary>Levels every clip must meet, in dB around the mastering target (weighted loudness).</summary>
    private const double LevelTolerance = 2.0;

    [Fact]
    public void Each_name_of_the_table_is_one_clip_of_its_own()
    {
        var names = SoundTable.Entries.Select(e => e.Name).ToArray();
        Assert.Equal(names.Length, names.Distinct(StringComparer.Ordinal).Count());
        // Both sides are sorted because a dictionary promises no order; equality then rules out a
        // missing clip as well as an extra one.
        Assert.Equal(names.Order(StringComparer.Ordinal), library.Clips.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(RenderedLibrary.AllNames), MemberType = typeof(RenderedLibrary))]
    public void Every_clip_is_audible_16_bit_at_44_1_kHz_and_stays_below_full_scale(string name)
    {
        var clip = library[name];
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(SoundTable.Find(name)!.IsMusic ? 2 : 1, clip.Channels);
        // Widened to int first, since Math.Abs on a short throws for -32768.
        int peak = clip.ReadAll().Max(s => Math.Abs((int)s));
        // The allowed peak runs from 3276 to 29490, so a nearly silent clip fails as surely as one
        // close to clipping.
        Assert.InRange(peak, 32767 / 10, (int)(32767 * 0.9));
    }

    [Theory]
    [MemberData(nameof(RenderedLibrary.AllNames), MemberType = typeof(RenderedLibrary))]
    public void Every_clip_is_brought_to_the_common_loudness(string name)
    {
        var buffer = RenderedLibrary.ToBuffer(library[name]);
        double loudness = Mastering.MeasureLoudness(buffer, SoundTable.Find(name)!.IsMusic);
        Assert.InRange(loudness, Mastering.TargetLoudness - LevelTolerance, Mastering.TargetLoudness + LevelTolerance);
    }

    [Theory]
    [MemberData(nameof(RenderedLibrary.OneShotNames), MemberType = typeof(RenderedLibrary))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        var clip = library[name];
        const int nearZero = 33; // 0.1 % of full scale
        for (int c = 0; c < clip.Channels; c++)
        {
            var samples = RenderedLibrary.Channel(clip, c);
            Assert.Equal(0, samples[0]);
            // The first sample must be exactly 0, but a decaying tail may stop at up to 33 steps
            // from it.
            Assert.InRange(Math.Abs((int)samples[^1]), 0, nearZero);
        }
    }

    [Theory]
    [MemberData(nameof(RenderedLibrary.LoopNames), MemberType = typeof(RenderedLibrary))]
    public void Loops_join_end_to_start_without_a_click(string name)
    {
        var clip = library[name];
        Assert.InRange(clip.Duration, 8, 20);
        for (int c = 0; c < clip.Channels; c++)
        {
            var samples = RenderedLibrary.Channel(clip, c);
            var steps = new int[samples.Length - 1];
            for (int i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
            Array.Sort(steps);
            // The 99th percentile rather than the maximum, so that a few sharp attacks don't
            // excuse a click. An 8 second loop at 44100 Hz has 352799 steps, and the one at index
            // 349271 is taken.
            int typical = steps[(int)(steps.Length * 0.99)];
            int acrossJoin = Math.Abs(samples[0] - samples[^1]);
            Assert.True(acrossJoin <= typical, $"{name} channel {c}: step {acrossJoin} across the loop point, 99 % of steps inside are at most {typical}");

            // Nor does the level: no fade at the end or the start, the first and last second are as loud as the whole.
            int second = clip.SampleRate;
            double whole = Rms(samples);
            // 4 dB either way lets the first second have between about 0.63 and 1.58 times the RMS
            // of the whole channel.
            Assert.InRange(20 * Math.Log10(Rms(samples.AsSpan(0, second)) / whole), -4, 4);
            Assert.InRange(20 * Math.Log10(Rms(samples.AsSpan(samples.Length - second)) / whole), -4, 4);
        }
    }

    [Fact]
    public void Effects_are_short_and_the_fanfare_does_not_outstay_the_victory_screen()
    {
        foreach (var name in SoundTable.EffectEntries.Select(e => e.Name)) Assert.InRange(library[name].Duration, 0.03, 1.5);
        Assert.InRange(library["VICTORY"].Duration, 3, 8);
    }

    [Fact]
    public void No_two_clips_sound_alike()
    {
        var names = SoundTable.EffectEntries.Select(e => e.Name).ToArray();
        var samples = names.Select(n => library[n].ReadAll()).ToArray();
        for (int a = 0; a < names.Length; a++)
            for (int b = a + 1; b < names.Length; b++)
                Assert.True(Math.Abs(Correlation(samples[a], samples[b])) < 0.8, $"{names[a]} and {names[b]} are nearly the same sound");
    }

    [Fact]
    public void Rendering_in_parallel_gives_the_same_samples_as_rendering_one_at_a_time()
    {
        foreach (var name in new[] { "MAIN", "VICTORY", "HINT", "SCREENSHOT" })
            Assert.Equal(library[name].ReadAll(), SoundLibrary.Render(name).ReadAll());
    }

    [Fact]
    public void An_unknown_name_is_refused()
    {
        // Assert.Throws wants exactly ArgumentException; a derived type would fail the test.
        Assert.Throws<ArgumentException>(() => SoundLibrary.Render("click"));
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        // The small addend keeps the logarithm and the division in the loop test finite for silent
        // samples.
        return Math.Sqrt(sum / samples.Length) + 1e-9;
    }

    /// <summary>Normalised correlation of two clips aligned at their start, over the shorter one.</summary>
    private static double Correlation(short[] a, short[] b)
    {
        // Samples past the end of the shorter clip are ignored. Scaling doesn't matter: {1, 2}
        // against {2, 4} gives 10 / sqrt(5 * 20) = 1.
        int n = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (int i = 0; i < n; i++)
        {
            ab += (double)a[i] * b[i];
            aa += (double)a[i] * a[i];
            bb += (double)b[i] * b[i];
        }
        // With a silent clip the sums are 0, and the addend makes the result 0 instead of NaN.
        return ab / Math.Sqrt(aa * bb + 1e-9);
    }
}
