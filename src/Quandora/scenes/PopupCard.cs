using Quandora.Presentation;
using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes;

/// <summary>The parts of a popup card, for its builder to fill.</summary>
public sealed record PopupParts(SceneObject Popup, SceneObject Card, SceneObject Body);

/// <summary>
/// A popup of the game's look: the dim backdrop, a white card with a coloured header band carrying
/// an icon and a title, and a body below for a line of text and the buttons. It scales in from 0.8
/// when it opens and plays "Close" (back to 0.8 and fading) in 0.25 s.
/// </summary>
public static class PopupCard
{
    public const float AnimationLength = 0.25f;
    private const float HeaderHeight = 150;

    /// <param name="titleColor">White unless given: a light header takes the dark text colour.</param>
    public static PopupParts Build(Scene scene, SceneObject popups, string name, string title, string icon, Rgba header, Vec2 cardSize,
        Rgba? titleColor = null)
    {
        var popup = PopupShell.Build(scene, popups, name);
        var card = Ui.Node(scene, "Card", popup, Ui.Center, Vec2.Zero, cardSize);
        Ui.Panel(card, Palette.Card, radius: 44, shadow: true);

        var band = Ui.Node(scene, "Header", card, Ui.Top, new Vec2(0, -HeaderHeight / 2), new Vec2(cardSize.X, HeaderHeight));
        Ui.Panel(band, header, radius: 44);
        var badge = Ui.Node(scene, "Badge", band, new Vec2(0, 0.5f), new Vec2(100, 0), new Vec2(96, 96));
        badge.AddComponent(new Image { Shape = ImageShape.Circle, Color = Rgba.White });
        Ui.Icon(scene, "Icon", badge, icon, 62, header);
        var titleText = Ui.Node(scene, "Title", band, Ui.Center, new Vec2(40, 0), new Vec2(cardSize.X - 260, 110));
        Ui.Label(titleText, title, 64, titleColor ?? Rgba.White);

        var body = scene.Create("Body", card);
        body.Stretch(48, 48, HeaderHeight + 30, 40);

        AddEntrance(popup, card);
        FitHeight(card);
        return new PopupParts(popup, card, body);
    }

    /// <summary>In a wide window, a card taller than the window's height less a margin shrinks to it.</summary>
    public static void FitHeight(SceneObject card, float margin = 60)
    {
        var portrait = Placement.Of(card);
        // The height it is made at: a fold gives the card another.
        float height = card.Size.Y;
        card.Scene.Arrangements.Place(card, canvas => portrait.Scaled(MathF.Min(1, (canvas.Y - 2 * margin) / height)));
    }

    /// <summary>The popups' motion on any overlay: it fades in as its card scales up from 0.8 each time it is shown, and has "Close".</summary>
    public static void AddEntrance(SceneObject popup, SceneObject card)
    {
        popup.AddComponent(new GroupAlpha());
        var animator = popup.AddComponent(new Animator { DefaultState = "Open" });
        animator.AddState(new AnimatorState("Open", AnimationLength, sample: (obj, t) => Sample(obj, card, t / AnimationLength, opening: true))
        {
            CalmSample = (obj, t) => CalmSample(obj, card, t, opening: true),
        });
        animator.AddState(new AnimatorState("Close", AnimationLength, sample: (obj, t) => Sample(obj, card, t / AnimationLength, opening: false))
        {
            CalmSample = (obj, t) => CalmSample(obj, card, t, opening: false),
        });
        popup.AddComponent(new OpeningTakesNoClick { openingTime = AnimationLength });
    }

    /// <summary>A line of body text across the top of the body.</summary>
    public static Text Message(Scene scene, SceneObject body, string text, float height = 200, float top = 0)
    {
        var line = Ui.Node(scene, "Message", body, Ui.Top, new Vec2(0, -top - height / 2), new Vec2(body.Size.X, height));
        line.AnchorMin = new Vec2(0, 1);
        line.AnchorMax = new Vec2(1, 1);
        line.SizeDelta = new Vec2(0, height);
        var label = Ui.Label(line, text, 50, Palette.TileLetter, FontFace.Body);
        label.Wrap = true;
        return label;
    }

    /// <summary>A primary (gold) or secondary (blue) pill button along the bottom of the body.</summary>
    public const float ActionFontSize = 52;

    public static Button Action(Scene scene, SceneObject body, string name, string? label, bool primary, float x = 0, float width = 420, float bottom = 70)
        => Ui.PillButton(scene, name, body, Ui.Bottom, new Vec2(x, bottom), new Vec2(width, 120),
            primary ? Palette.Gold : Palette.Secondary, primary ? Palette.GoldRim : Palette.SecondaryRim, label, ActionFontSize);

    /// <summary>A round close control in the card's top-right corner.</summary>
    public static Button CloseControl(Scene scene, PopupParts parts, string name = "CloseButton")
    {
        var button = Ui.RoundIconButton(scene, name, parts.Card, Ui.TopRight, new Vec2(-20, -20), 96, Icons.Close, Rgba.White, new Rgba(210, 214, 224), Palette.TileLetter);
        return button;
    }

    /// <summary>With less motion the card stands at its size and only fades.</summary>
    private static void CalmSample(SceneObject popup, SceneObject card, float t, bool opening)
    {
        card.LocalScale = Vec3.One;
        float x = Math.Clamp(t / Tween.CalmFade, 0, 1);
        popup.Require<GroupAlpha>().Alpha = opening ? x : 1 - x;
    }

    private static void Sample(SceneObject popup, SceneObject card, float x, bool opening)
    {
        x = Math.Clamp(x, 0, 1);
        // Closing, the card shrinks at once and fades late, so that the player sees it go.
        float scale = opening ? 0.8f + 0.2f * Easing.Evaluate(Ease.OutBack, x, 1.70158f) : 1 - 0.2f * Easing.Evaluate(Ease.OutQuad, x, 1.70158f);
        float rest = card.RestPose.Scale.X is > 0 and var restScale ? restScale : 1;
        card.LocalScale = new Vec3(rest * scale, rest * scale, 1);
        popup.Require<GroupAlpha>().Alpha = opening ? Easing.Evaluate(Ease.OutQuad, x, 1.70158f) : 1 - Easing.Evaluate(Ease.InQuad, x, 1.70158f);
    }
}
