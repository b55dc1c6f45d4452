/*
 * Each SwapColor call paints the colour that m_swapped selects and then flips the flag, so with
 * the default of true the first call applies disabledColor.
 */
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>Swaps an image between two colours, one each call.</summary>
public sealed class ColorSwapper : Controller
{
    public Rgba enabledColor = Rgba.White;
    public Rgba disabledColor = new(150, 150, 150);
    public bool m_swapped = true;
    public Image m_image = null!;

    public void SwapColor()
    {
        m_image.Color = m_swapped ? disabledColor : enabledColor;
        m_swapped = !m_swapped;
    }
}
