using Quandora.Share;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Share;

/// <summary>
/// The look every screenshot container shares: a gold frame round the picture and the game's
/// banner along the bottom, over what the container arranges of its own, all drawn in the picture
/// only. Its "Screenshot" animation plays the sound and takes the picture on its first frame, then a
/// camera flash fades over the screen and the container closes.
/// </summary>
internal static class ShareContainers
{
    public const string AnimationState = "Screenshot";
    public const float AnimationLength = 0.55f;

    /// <summary>The container, inactive, stopping taps while it is shown.</summary>
    public static SceneObject Begin(Scene scene, SceneObject overlays, string name)
    {
        var container = Ui.Fill(scene, name, overlays);
        Ui.Blocker(container, Rgba.Clear);
        container.SetActive(false);
        return container;
    }

    /// <summary>Adds the frame, the banner with its caption, the flash and the animation that drives the component.</summary>
    public static T Finish<T>(Scene scene, SceneObject container, T component, string caption, GroupAlpha popupsLayer) where T : ScreenshotBase
    {
        var frame = scene.Create("Frame", container);
        frame.Stretch(14, 14, 14, 14);
        frame.AddComponent(new Image { Shape = ImageShape.Rounded, CornerRadius = 60, Color = Rgba.Clear, Outline = Palette.Gold, OutlineWidth = 12 });
        Banner(scene, container, caption);
        // The picture's layout is drawn in the picture alone; the screen shows only the flash.
        foreach (var part in container.Children) part.DrawnIn = DrawnIn.PicturesOnly;

        var flash = Ui.Fill(scene, "Flash", container);
        var flashImage = flash.AddComponent(new Image { Color = Rgba.White.WithAlpha(0) });
        flash.AddComponent(new CameraFlash { flash = flashImage });

        container.AddComponent(component);
        container.AddComponent(new HideLayerWhileShown { layer = popupsLayer });
        var animator = container.AddComponent(new Animator { DefaultState = AnimationState });
        animator.AddState(new AnimatorState(AnimationState, AnimationLength)
            .At(0, component.PlayScreenshotSound)
            .At(0, component.TakeSSAndShare)
            .At(AnimationLength, component.DisableScreenShotContainer));
        return component;
    }

    /// <summary>A white card laid over part of the screen with an icon badge in the accent colour, a title and a line of text.</summary>
    public static SceneObject Card(Scene scene, SceneObject container, string name, Vec2 topOffset, Vec2 size, string icon, Rgba accent, string title, string line)
    {
        var card = Ui.Node(scene, name, container, Ui.Top, topOffset, size);
        Ui.Panel(card, Palette.Card, radius: 44, shadow: true);
        var badge = Ui.Node(scene, "Badge", card, new Vec2(0, 0.5f), new Vec2(130, 0), new Vec2(150, 150));
        badge.AddComponent(new Image { Shape = ImageShape.Circle, Color = accent, Shadow = new Rgba(0, 0, 0, 40) });
        Ui.Icon(scene, "Icon", badge, icon, 96, Rgba.White);
        var heading = Ui.Node(scene, "Title", card, Ui.Center, new Vec2(110, 36), new Vec2(size.X - 300, 100));
        Ui.Label(heading, title, 76, Palette.TileLetter, align: HAlign.Left);
        var detail = Ui.Node(scene, "Line", card, Ui.Center, new Vec2(110, -54), new Vec2(size.X - 300, 70));
        Ui.Label(detail, line, 40, Palette.TileLetter, FontFace.Body, HAlign.Left).Wrap = false;
        return card;
    }

    private static void Banner(Scene scene, SceneObject container, string caption)
    {
        var banner = Ui.Node(scene, "Banner", container, Ui.Bottom, new Vec2(0, 112), new Vec2(1000, 160));
        Ui.Panel(banner, Palette.Card, radius: 48, shadow: true);
        var badge = Ui.Node(scene, "Logo", banner, new Vec2(0, 0.5f), new Vec2(95, 0), new Vec2(120, 120));
        badge.AddComponent(new Image { Shape = ImageShape.Circle, Color = Palette.Gold, Rim = Palette.GoldRim, RimHeight = 6 });
        Ui.Icon(scene, "Bulb", badge, Icons.BulbOn, 78, Rgba.White);

        var brand = Ui.Node(scene, "Brand", banner, new Vec2(0, 0.5f), new Vec2(460, 26), new Vec2(540, 84));
        Ui.Label(brand, "QUANDORA", 78, Palette.TileLetter, align: HAlign.Left).LetterSpacing = 4;
        var line = Ui.Node(scene, "Caption", banner, new Vec2(0, 0.5f), new Vec2(460, -38), new Vec2(540, 50));
        Ui.Label(line, caption, 36, Palette.SecondaryRim, FontFace.BodyBold, HAlign.Left).Wrap = false;

        var tag = Ui.Node(scene, "Tag", banner, new Vec2(1, 0.5f), new Vec2(-130, 0), new Vec2(200, 104));
        Ui.Panel(tag, Palette.Gold, radius: 55).Rim = Palette.GoldRim;
        tag.Require<Image>().RimHeight = 6;
        Ui.Label(Ui.Node(scene, "Count", tag, Ui.Center, new Vec2(0, 16), new Vec2(180, 60)), "101", 54, Rgba.White);
        Ui.Label(Ui.Node(scene, "Word", tag, Ui.Center, new Vec2(0, -28), new Vec2(180, 36)), "RIDDLES", 28, Rgba.White);
    }
}
