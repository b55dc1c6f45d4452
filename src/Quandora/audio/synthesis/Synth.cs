namespace Quandora.Audio.Synthesis;

/// <summary>The rate every clip of the game is rendered at.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;
    public const double SampleTime = 1.0 / SampleRate;

    public static int Frames(double seconds) => (int)Math.Round(seconds * SampleRate);
}
