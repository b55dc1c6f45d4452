namespace Quandora.Platform.Tweens;

/// <summary>How a looping tween begins its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Loops go back and forth; each direction counts as one loop.</summary>
    Yoyo,
}
