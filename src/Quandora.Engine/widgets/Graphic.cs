using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Widgets;

/// <summary>A widget that draws: its <see cref="Visible"/> flag is the renderer flag.</summary>
public abstract class Graphic : Component
{
    public bool Visible { get; set; } = true;
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The colour's alpha, 0..1.</summary>
    public float Alpha
    {
        get => Color.Alpha;
        set => Color = Color.WithAlpha(value);
    }
}
