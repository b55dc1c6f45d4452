using Quandora.Platform;
using Quandora.Presentation;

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

    /// <summary>A hand below (pointing up) or above (pointing down) the spotlight, its fingertip on the target's edge, nudging towards it.</summary>
    public static Text Hand(Scene scene, SceneObject spot, bool pointsUp)
    {
        var anchor = pointsUp ? new Vec2(0.5f, 0) : new Vec2(0.5f, 1);
        // The glyph's finger sits a little off its centre, and its tip a little inside its box.
        var place = pointsUp ? new Vec2(-4, -82) : new Vec2(10, 82);
        var hand = Ui.Node(scene, "Pointer", spot, anchor, place, new Vec2(220, 220));
        var glyph = hand.AddComponent(new Text
        {
            Value = pointsUp ? Icons.HandPointingUp : Icons.HandPointingDown,
            Font = FontFace.Icon, FontSize = 200, Color = Rgba.White, Shadow = new Rgba(0, 0, 0, 140), ShadowOffset = new Vec2(6, -8),
        });
        float towards = pointsUp ? 1 : -1;
        Loop(hand, "Nudge", 1f, (obj, t) => obj.AnchoredPosition = place + new Vec2(0, towards * 20 * (0.5f - 0.5f * MathF.Cos(t * MathF.Tau))));
        return glyph;
    }

    /// <summary>A gold arrow to the right of the spotlight pointing at it; it squashes towards its tip.</summary>
    public static SceneObject ArrowLeft(Scene scene, SceneObject spot)
    {
        var arrow = Ui.Node(scene, "Arrow", spot, new Vec2(1, 0.5f), new Vec2(6, 0), new Vec2(160, 160));
        arrow.Pivot = new Vec2(0, 0.5f);
        var icon = Ui.Icon(scene, "Icon", arrow, Icons.Back, 150, Palette.Gold);
        icon.Shadow = new Rgba(0, 0, 0, 140);
        return arrow;
    }

    /// <summary>A white card with a round badge on its top edge, a title and a short line of text.</summary>
    public static SceneObject MessageCard(Scene scene, SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size,
        string icon, string title, string body, float textBottom = 36)
    {
        var card = Ui.Node(scene, name, parent, anchor, position, size);
        Ui.Panel(card, Palette.Card, radius: 44, shadow: true);
        var badge = Ui.Node(scene, "Badge", card, Ui.Top, Vec2.Zero, new Vec2(124, 124));
        badge.AddComponent(new Image { Shape = ImageShape.Circle, Color = Palette.TutorialHighlight, Rim = Palette.SecondaryRim, RimHeight = 6 });
        Ui.Icon(scene, "Icon", badge, icon, 70, Rgba.White);
        var heading = Ui.Node(scene, "Title", card, Ui.Top, new Vec2(0, -112), new Vec2(size.X - 80, 76));
        Ui.Label(heading, title, 60, Palette.TileLetter);
        var text = scene.Create("Text", card);
        text.Stretch(56, 56, 156, textBottom);
        Ui.Label(text, body, 46, Palette.TileLetter, FontFace.Body).LineSpacing = 1.25f;
        return card;
    }

    private static readonly Vec2 BoardSize = new(130, 130);

    private static void Loop(SceneObject obj, string state, float seconds, Action<SceneObject, float> sample)
    {
        var animator = obj.AddComponent(new Animator { DefaultState = state });
        animator.AddState(new AnimatorState(state, seconds, loop: true, (o, t) => sample(o, t / seconds)));
    }
}
