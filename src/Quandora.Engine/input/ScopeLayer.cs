namespace Quandora.Platform.Input;

/// <summary>Where a scope goes among those open: over every scope of its layer and the layers below, whenever they opened.</summary>
public enum ScopeLayer
{
    /// <summary>The screen shown, at the bottom, one at a time.</summary>
    Screen,

    Popup,

    /// <summary>Overlays that hold the player like a popup, above the popups.</summary>
    Overlay,

    /// <summary>A service's sheet or player, drawn over everything.</summary>
    TopOverlay,
}
