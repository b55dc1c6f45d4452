/*
 * Lays out one gauge card and returns the four pieces that its caller, HomeScreenBuilder, stores
 * on the main menu. The figure starts empty and the bar fills its track, so the real values have
 * to be set on the returned pieces afterwards.
 */
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Home;

/// <summary>One gauge of the home screen: a card with a round icon badge, a caption, a figure and a bar.</summary>
public static class HomeGauge
{
    private static readonly Rgba Caption = Palette.Muted;
    private static readonly Rgba Track = new(228, 233, 242);

    /// <returns>The bar's track, the badge, the bar and the figure.</returns>
    public static (SceneObject Out, SceneObject In, Image Bar, Text Figure) Build(
        Scene scene, SceneObject parent, string name, Vec2 position, string caption, string icon, string prefix)
    {
        var card = Ui.Node(scene, name, parent, Ui.Center, position, new Vec2(960, 150));
        Ui.Panel(card, Palette.Card, radius: 44, shadow: true);
        card.AddComponent(new GroupAlpha());

        // The object names are built from the prefix: "Level" gives LevelIn for the badge,
        // LevelOut for the track and LevelBar for the bar.
        var badge = Ui.Node(scene, prefix + "In", card, new Vec2(0, 0.5f), new Vec2(88, 0), new Vec2(116, 116));
        badge.AddComponent(new Image { Shape = ImageShape.Circle, Color = Palette.Gold, Rim = Palette.GoldRim, RimHeight = 6 });
        Ui.Icon(scene, "Icon", badge, icon, 68, Rgba.White);

        // HomeScreenBuilder finds the level gauge's text by the path "LevelGauge/Caption", so this
        // name must stay.
        var captionNode = Ui.Node(scene, "Caption", card, Ui.TopLeft, new Vec2(350, -44), new Vec2(360, 56));
        Ui.Label(captionNode, caption, 40, Caption, FontFace.DisplaySemiBold, HAlign.Left).LetterSpacing = 3;

        var figureNode = Ui.Node(scene, prefix, card, Ui.TopRight, new Vec2(-230, -44), new Vec2(400, 64));
        var figure = Ui.Label(figureNode, "", 52, Palette.TileLetter, FontFace.Display, HAlign.Right);

        var track = Ui.Node(scene, prefix + "Out", card, Ui.Bottom, new Vec2(70, 44), new Vec2(740, 36));
        Ui.Panel(track, Track, radius: 18);
        var barNode = Ui.Fill(scene, prefix + "Bar", track);
        var bar = Ui.Panel(barNode, Palette.Gold, radius: 18);
        bar.Rim = Palette.GoldRim;
        bar.RimHeight = 5;
        // The first two items have the same type, so swapping them would still compile.
        return (track, badge, bar, figure);
    }
}
