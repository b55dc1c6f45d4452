using Quandora.Platform;

namespace Quandora.Scenes;

/// <summary>
/// Stand-ins for controls that the hints popup and the victory screen bring, made only while those
/// are missing so that videos and shares can be tried; delete this file when they land.
/// </summary>
internal static class PendingControls
{
    public static SceneObject VictoryShareRow(Scene scene, SceneRefs refs, SceneObject victoryScreen)
    {
        var row = Ui.Node(scene, "BottomVictoryScreen", victoryScreen, Ui.Bottom, new Vec2(0, 640), new Vec2(1000, 150));
        var share = Ui.PillButton(scene, "ShareButton", row, Ui.Center, Vec2.Zero, new Vec2(560, 130), Palette.Secondary, Palette.SecondaryRim, "SHARE", 56);
        share.AddListener(() => refs.Audio.PlaySound("CLICK"));
        return row;
    }

    public static SceneObject DoubleRewardOffer(Scene scene, SceneObject victoryScreen)
    {
        var offer = Ui.Node(scene, "DoubleRewardObject", victoryScreen, Ui.Center, new Vec2(0, -120), new Vec2(700, 150));
        VideoButton(scene, offer, "DOUBLE REWARD");
        return offer;
    }

    public static Button VideoButton(Scene scene, SceneObject parent, string label)
    {
        var button = Ui.PillButton(scene, "ShowRewardedVideoButton", parent, Ui.Center, Vec2.Zero, new Vec2(620, 140), Palette.Gold, Palette.GoldRim);
        Ui.Icon(scene, "Icon", button.Owner, Icons.Video, 64, Rgba.White, new Vec2(-230, 0));
        Ui.Label(Ui.Node(scene, "Label", button.Owner, Ui.Center, new Vec2(40, 0), new Vec2(460, 100)), label, 50, Rgba.White);
        return button;
    }
}
