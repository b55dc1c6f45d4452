using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Widgets;

public enum ImageShape { Rectangle, Rounded, Circle, Sprite }

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A filled shape or a named sprite covering the object's rectangle.</summary>
public sealed class Image : Graphic
{
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of <see cref="ImageShape.Rounded"/>; capped at half the shorter side.</summary>
    public float CornerRadius { get; set; } = 28;

    /// <summary>A picture name the renderer knows; drawn in place of the shape.</summary>
    public string? Sprite { get; set; }

    /// <summary>How much of the image shows, 0..1, along <see cref="Fill"/>.</summary>
    public float FillAmount { get; set; } = 1;
    public FillMethod Fill { get; set; } = FillMethod.Horizontal;

    /// <summary>When set, a vertical gradient from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Rgba? GradientBottom { get; set; }

    /// <summary>A soft shadow behind the shape, none when clear.</summary>
    public Rgba Shadow { get; set; } = Rgba.Clear;
    public Vec2 ShadowOffset { get; set; } = new(0, -8);
    public float ShadowBlur { get; set; } = 18;

    /// <summary>A darker band below the shape, the pressed-button look; none when its height is 0.</summary>
    public Rgba Rim { get; set; } = Rgba.Clear;
    public float RimHeight { get; set; }

    public Rgba Outline { get; set; } = Rgba.Clear;
    public float OutlineWidth { get; set; }

    /// <summary>Drawn over the whole window where the window is wider or taller than the portrait canvas (backgrounds, dim backdrops).</summary>
    public bool FillsWindow { get; set; }

    /// <summary>Drawn across the whole width of a window wider than the portrait canvas, its height kept (a header band).</summary>
    public bool SpansWindowWidth { get; set; }

    /// <summary>Whether the image catches taps, so that nothing below it gets them.</summary>
    public bool BlocksTaps { get; set; }
}
