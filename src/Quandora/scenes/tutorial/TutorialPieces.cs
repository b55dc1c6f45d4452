using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;
using Quandora.Tutorials;

namespace Quandora.Scenes.Tutorial;

/// <summary>The pieces the tutorial overlays are made of: backdrop, spotlight, pointing hand, arrow, message card.</summary>
internal static class TutorialPieces
{
    public const float TilePadding = 12;

    /// <summary>The step's full-screen backdrop: it keeps taps off the board, and a spotlight draws it with a hole.</summary>
    public static Image Backdrop(Scene scene, SceneObject step, bool drawn)
    {
        var image = Ui.Blocker(Ui.Fill(scene, "BlackBg", step), Palette.Backdrop);
        image.Visible = drawn;
        return image;
    }

    /// <summary>Fades a backdrop in on each activation, for the steps whose timeline leaves it out.</summary>
    public static void FadeIn(Image backdrop, float seconds)
    {
        float alpha = backdrop.Alpha;
        var animator = backdrop.Owner.AddComponent(new Animator { DefaultState = "FadeIn" });
        animator.AddState(new AnimatorState("FadeIn", seconds, sample: (_, t) => backdrop.Alpha = alpha * Math.Clamp(t / seconds, 0, 1)));
    }

    /// <summary>An object kept over <paramref name="target"/>, with the dim around it and a pulsing ring at its edge.</summary>
    public static SceneObject Spotlight(Scene scene, SceneObject step, string name, Image? backdrop, Func<SceneObject?> target, float padding)
    {
        var spot = Ui.Node(scene, name, step, Ui.Center, Vec2.Zero, BoardSize);
        var spotlight = new TutorialSpotlight { target = target, padding = padding, backdrop = backdrop };
        if (backdrop is not null)
            spotlight.dim = Ui.Node(scene, "Dim", spot, Ui.Center, Vec2.Zero, BoardSize)
                .AddComponent(new Image { Shape = ImageShape.Rounded, Color = Rgba.Clear });
        var ring = Ui.Fill(scene, "Ring", spot);
        ring.AddComponent(new Image { Shape = ImageShape.Rounded, CornerRadius = spotlight.holeRadius, Color = Rgba.Clear, Outline = Palette.TutorialHighlight, OutlineWidth = 8 });
        Loop(ring, "Pulse", 1.2f, (obj, x) =>
        {
            float s = 1 + 0.05f * MathF.Sin(x * MathF.Tau);
            obj.LocalScale = new Vec3(s, s, 1);
        });
        spot.AddComponent(spotlight);
        return spot;
    }

    /// <summary>
    /// A tapping hand below the spotlight (pointing up) or above it (pointing down), its fingertip
    /// just off the target's edge so the target stays in view, nudging towards it. The pointer
    /// turns and grows about the fingertip.
    /// </summary>
    public static Image Hand(Scene scene, SceneObject spot, bool pointsUp)
    {
        var anchor = pointsUp ? new Vec2(0.5f, 0) : new Vec2(0.5f, 1);
        var place = new Vec2(0, pointsUp ? -HandGap : HandGap);
        var hand = Ui.Node(scene, "Pointer", spot, anchor, place, new Vec2(HandSize, HandSize));
        hand.Pivot = Fingertip;
        if (!pointsUp) hand.LocalEulerAngles = new Vec3(0, 0, 180);
        var frame = hand.AddComponent(new Image { Color = Rgba.Clear });
        var glyph = Ui.Fill(scene, "Hand", hand);
        glyph.AddComponent(new Text
        {
            Value = Icons.GestureTap, Font = FontFace.Icon, FontSize = HandSize, Color = Rgba.White,
            Shadow = new Rgba(0, 0, 0, 150), ShadowOffset = pointsUp ? new Vec2(6, -8) : new Vec2(-6, 8),
        });
        float towards = pointsUp ? 1 : -1;
        Loop(hand, "Nudge", 1f, (obj, t) => obj.AnchoredPosition = place + new Vec2(0, towards * 16 * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau))));
        return frame;
    }

    /// <summary>Where the tap icon's fingertip lies in its box, from the lower left.</summary>
    private static readonly Vec2 Fingertip = new(0.46f, 0.62f);

    /// <summary>How far the fingertip stays off the target's edge at the far end of its nudge.</summary>
    private const float HandGap = 30;

    private const float HandSize = 150;

    /// <summary>A gold arrow below the spotlight pointing up at it; it squashes towards its tip.</summary>
    public static SceneObject ArrowBelow(Scene scene, SceneObject spot)
    {
        var arrow = Ui.Node(scene, "Arrow", spot, new Vec2(0.5f, 0), new Vec2(0, -6), new Vec2(160, 160));
        arrow.Pivot = new Vec2(0.5f, 1);
        var icon = Ui.Icon(scene, "Icon", arrow, Icons.ArrowUpBold, 150, Palette.Gold);
        icon.Shadow = new Rgba(0, 0, 0, 140);
        return arrow;
    }

    /// <summary>A white card with a round badge on its top edge, a title and a short line of text.</summary>
    public static SceneObject MessageCard(Scene scene, SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size,
        string icon, string title, string body, float textBottom = 36)
    {
        var card = Card(scene, parent, name, anchor, position, size);
        Badge(scene, card, Ui.Top, Vec2.Zero, icon, 124);
        var heading = Ui.Node(scene, "Title", card, Ui.Top, new Vec2(0, -112), new Vec2(size.X - 80, 76));
        Ui.Label(heading, title, 60, Palette.TileLetter);
        var text = scene.Create("Text", card);
        text.Stretch(56, 56, 156, textBottom);
        Ui.Label(text, body, 46, Palette.TileLetter, FontFace.Body).LineSpacing = 1.25f;
        return card;
    }

    /// <summary>A low card with its badge at the left and the title over the text beside it, for the bands around the board.</summary>
    public static SceneObject Banner(Scene scene, SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size,
        string icon, string title, string body, float titleSize = 54, float textSize = 42)
    {
        var card = Card(scene, parent, name, anchor, position, size);
        float badge = MathF.Min(120, size.Y - 60);
        float left = 34 + badge + 30;
        Badge(scene, card, new Vec2(0, 0.5f), new Vec2(34 + badge / 2, 0), icon, badge);
        var heading = scene.Create("Title", card);
        heading.Anchor(Ui.TopLeft, Vec2.Zero, new Vec2(size.X - left - 34, titleSize * 1.3f));
        heading.Pivot = new Vec2(0, 1);
        heading.AnchoredPosition = new Vec2(left, -(size.Y - titleSize * 1.3f - textSize * 2.4f) / 2 + 6);
        Ui.Label(heading, title, titleSize, Palette.TileLetter, align: HAlign.Left);
        var text = scene.Create("Text", card);
        float textTop = (size.Y - titleSize * 1.3f - textSize * 2.4f) / 2 + titleSize * 1.3f;
        text.Stretch(left, 34, textTop, MathF.Max(12, size.Y - textTop - textSize * 2.6f));
        var line = Ui.Label(text, body, textSize, Palette.TileLetter, FontFace.Body, HAlign.Left);
        line.LineSpacing = 1.15f;
        line.VerticalAlign = VAlign.Top;
        return card;
    }

    private static SceneObject Card(Scene scene, SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var card = Ui.Node(scene, name, parent, anchor, position, size);
        Ui.Panel(card, Palette.Card, radius: 44, shadow: true);
        return card;
    }

    private static void Badge(Scene scene, SceneObject card, Vec2 anchor, Vec2 position, string icon, float size)
    {
        var badge = Ui.Node(scene, "Badge", card, anchor, position, new Vec2(size, size));
        badge.AddComponent(new Image { Shape = ImageShape.Circle, Color = Palette.TutorialHighlight, Rim = Palette.SecondaryRim, RimHeight = 6 });
        Ui.Icon(scene, "Icon", badge, icon, size * 0.56f, Rgba.White);
    }

    /// <summary>A small point on a card's top edge, under what the card talks about.</summary>
    public static void Notch(Scene scene, SceneObject card, float x)
    {
        var notch = Ui.Node(scene, "Notch", card, Ui.Top, new Vec2(x, 0), new Vec2(56, 56));
        notch.LocalEulerAngles = new Vec3(0, 0, 45);
        notch.AddComponent(new Image { Shape = ImageShape.Rounded, CornerRadius = 8, Color = Palette.Card });
        notch.SetSiblingIndex(0);
    }

    private static readonly Vec2 BoardSize = new(130, 130);

    private static void Loop(SceneObject obj, string state, float seconds, Action<SceneObject, float> sample)
    {
        var animator = obj.AddComponent(new Animator { DefaultState = state });
        animator.AddState(new AnimatorState(state, seconds, loop: true, (o, t) => sample(o, t / seconds)) { CalmSample = (o, _) => sample(o, 0) });
    }

    /// <summary>A tutorial step: the whole screen, hidden until it is shown.</summary>
    public static SceneObject Step(Scene scene, SceneObject parent, string name)
    {
        var step = Ui.Fill(scene, name, parent);
        step.SetActive(false);
        return step;
    }

    /// <summary>Where <paramref name="small"/> holds, the banner stands at that place and size with a smaller badge beside its title and its text across the card under them.</summary>
    public static void SmallBanner(SceneObject banner, Func<Scene, bool> small, Vec2 position, Vec2 size, float badgeScale)
    {
        const float inset = 30, top = 6, titleHeight = 80;
        SmallWindow.Place(banner, small, made => made with { Position = position, SizeDelta = size });
        var badge = banner.Find("Badge")!;
        float badgeSide = badge.SizeDelta.X * badgeScale;
        SmallWindow.Place(badge, small, made => Placement.At(new Vec2(0, 1), new Vec2(inset + badgeSide / 2, -top - titleHeight / 2), made.SizeDelta, badgeScale));
        float titleLeft = inset + badgeSide + 20;
        SmallWindow.Place(banner.Find("Title")!, small, made => made with
        {
            Position = new Vec2(titleLeft, -top), SizeDelta = new Vec2(size.X - titleLeft - inset, titleHeight),
        });
        SmallWindow.Place(banner.Find("Text")!, small, made => made with
        {
            Position = new Vec2(0, -titleHeight / 2), SizeDelta = new Vec2(-2 * inset, -(2 * top + titleHeight)),
        });
    }
}
