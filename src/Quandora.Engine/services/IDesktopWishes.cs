namespace Quandora.Platform.Services;

/// <summary>What the desktop asks of the programs on it, found without holding up the start.</summary>
public interface IDesktopWishes
{
    /// <summary>True when the desktop asks for less motion; null while that is not known yet.</summary>
    bool? ReducedMotion { get; }
}

/// <summary>A desktop that asks for nothing.</summary>
public sealed class NoDesktopWishes : IDesktopWishes
{
    public bool? ReducedMotion => false;
}
