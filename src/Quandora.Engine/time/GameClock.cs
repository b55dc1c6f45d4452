namespace Quandora.Platform.Time;

/// <summary>The host's clocks: scaled game time and unscaled time, advanced by the frame loop.</summary>
public sealed class GameClock
{
    public const float FixedDeltaTime = 0.02f;

    public float TimeScale { get; set; } = 1;

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public long FrameCount { get; private set; }
    internal double FixedAccumulator;

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}
