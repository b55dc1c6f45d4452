namespace Quandora.Platform.Tweens;

/// <summary>How a rotation tween turns from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way on each axis, never more than 180 degrees.</summary>
    Fast,

    /// <summary>The full difference of the angle values: 90 to 360 turns 270 degrees.</summary>
    FastBeyond360,
}
