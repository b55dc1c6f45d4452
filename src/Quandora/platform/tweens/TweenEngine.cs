namespace Quandora.Platform.Tweens;

/// <summary>Runs every tween and timeline of the game, on scaled or unscaled frame time.</summary>
public sealed class TweenEngine
{
    public int ActiveCount => 0;

    /// <summary>Advances every playing tween by one frame.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
    }
}
