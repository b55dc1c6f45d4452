using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Widgets;

/// <summary>Multiplies the alpha of the object and its subtree.</summary>
public sealed class GroupAlpha : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When false, nothing in the subtree takes taps.</summary>
    public bool BlocksTaps { get; set; } = true;

    /// <summary>When false, the buttons of the subtree do not act; the subtree still stops taps to what lies below.</summary>
    public bool Interactable { get; set; } = true;
}
