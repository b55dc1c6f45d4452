using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quandora.Audio.Synthesis;

/// <summary>
/// One cycle of a waveform made of a few harmonics. Phases are 32-bit fractions of a cycle that wrap
/// by themselves; the table is read with linear interpolation.
/// </summary>
internal sealed class Wavetable
{
    private const int Bits = 12;
    private const int Size = 1 << Bits;
    private const int FractionBits = 32 - Bits;
    private const float FractionScale = 1f / (1 << FractionBits);
    private const double CycleScale = 4294967296.0;

    private readonly float[] table = new float[Size + 1];

    /// <param name="harmonics">amplitude of harmonic 1, 2, 3, ...; the table peaks at 1</param>
    public Wavetable(params float[] harmonics)
    {
        for (int i = 0; i <= Size; i++)
        {
            double x = 2 * Math.PI * i / Size;
            double sum = 0;
            for (int h = 0; h < harmonics.Length; h++) sum += harmonics[h] * Math.Sin((h + 1) * x);
            table[i] = (float)sum;
        }
        float peak = table.Max(MathF.Abs);
        for (int i = 0; i <= Size; i++) table[i] /= peak;
    }

    public static readonly Wavetable Sine = new(1f);

    /// <summary>The phase step of a frequency in Hz.</summary>
    public static uint Step(double frequency) => Cycles(frequency * Synth.SampleTime);

    /// <summary>A phase offset of that many cycles (any real number).</summary>
    public static uint Cycles(double cycles) => (uint)(long)Math.Round(cycles * CycleScale);

    public float this[uint phase]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            ref float start = ref MemoryMarshal.GetArrayDataReference(table);
            uint i = phase >> FractionBits;
            float a = Unsafe.Add(ref start, i), b = Unsafe.Add(ref start, i + 1);
            return a + (b - a) * ((phase & ((1u << FractionBits) - 1)) * FractionScale);
        }
    }
}
