namespace Quandora.Platform.Audio;

/// <summary>Mixer levels in decibels: -80 and below is silence, 0 is full level.</summary>
public static class Decibels
{
    public const float Silent = -80f;

    public static float ToGain(float decibels) =>
        decibels <= Silent || float.IsNaN(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);
}
