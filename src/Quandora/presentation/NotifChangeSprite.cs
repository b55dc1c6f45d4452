/*
 * Each SwapSprite call shows the picture that m_swapped selects and then flips the flag, so by
 * default the first call shows m_sprite_off.
 */
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>Swaps an image between two pictures, one each call.</summary>
public sealed class NotifChangeSprite : Controller
{
    public string? m_sprite_off;
    public string? m_sprite_on;
    public bool m_swapped = true;
    public Image m_image = null!;

    public void SwapSprite()
    {
        m_image.Sprite = m_swapped ? m_sprite_off : m_sprite_on;
        m_swapped = !m_swapped;
    }
}
