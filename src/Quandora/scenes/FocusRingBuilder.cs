using Quandora.Presentation;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes;

/// <summary>The keyboard's focus ring: a white band between two dark lines, apart from the gold of the buttons and of the riddle to play, readable on the dark background and on white cards alike.</summary>
public static class FocusRingBuilder
{
    private const float OutlineWidth = 16;
    private const float BandWidth = 10;

    public static void Build(Scene scene, SceneObject root, SceneRefs refs)
    {
        var ring = Ui.Node(scene, "FocusRing", root, Ui.Center, Vec2.Zero, new Vec2(100, 100));
        var outline = ring.AddComponent(new Image { Shape = ImageShape.Rounded, Color = Rgba.Clear, Outline = Palette.BackgroundBottom, OutlineWidth = OutlineWidth });
        var alpha = ring.AddComponent(new GroupAlpha { BlocksTaps = false });
        var bandObject = Ui.Fill(scene, "Band", ring);
        bandObject.Stretch(FocusRing.BandInset, FocusRing.BandInset, FocusRing.BandInset, FocusRing.BandInset);
        var band = bandObject.AddComponent(new Image { Shape = ImageShape.Rounded, Color = Rgba.Clear, Outline = Palette.Card, OutlineWidth = BandWidth });
        ring.SetActive(false);
        refs.Managers.AddComponent(new FocusRing { focus = refs.UI.keyboardFocus!, ring = ring, outline = outline, band = band, alpha = alpha });
    }
}
