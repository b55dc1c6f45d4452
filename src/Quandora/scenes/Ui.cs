using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes;

/// <summary>Small builders for the pieces every screen is made of.</summary>
public static class Ui
{
    public static readonly Vec2 Center = Vec2.Half;
    public static readonly Vec2 Top = new(0.5f, 1);
    public static readonly Vec2 Bottom = new(0.5f, 0);
    public static readonly Vec2 TopLeft = new(0, 1);
    public static readonly Vec2 TopRight = new(1, 1);

    /// <summary>An empty object placed at an anchor of its parent.</summary>
    public static SceneObject Node(Scene scene, string name, SceneObject? parent, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var obj = scene.Create(name, parent);
        obj.Anchor(anchor, position, size);
        return obj;
    }

    /// <summary>An object that fills its parent.</summary>
    public static SceneObject Fill(Scene scene, string name, SceneObject? parent)
    {
        var obj = scene.Create(name, parent);
        obj.Stretch();
        return obj;
    }

    /// <summary>A rounded panel; a card when it casts the card shadow.</summary>
    public static Image Panel(SceneObject obj, Rgba color, float radius = 28, bool shadow = false) =>
        obj.AddComponent(new Image
        {
            Shape = ImageShape.Rounded,
            CornerRadius = radius,
            Color = color,
            Shadow = shadow ? Palette.CardShadow : Rgba.Clear,
        });

    public static Text Label(SceneObject obj, string value, float size, Rgba color, FontFace font = FontFace.Display, HAlign align = HAlign.Center)
    {
        var text = obj.AddComponent(new Text { Value = value, FontSize = size, Color = color, Font = font, Align = align });
        if (font is FontFace.Body or FontFace.BodyBold) text.Wrap = true;
        text.MinFontSize = size * 0.6f;
        return Legible(text);
    }

    /// <summary>Gives a white text the soft dark shadow that keeps it readable on any of the game's colours.</summary>
    public static Text Legible(Text text)
    {
        var c = text.Color;
        if (c.R >= 245 && c.G >= 245 && c.B >= 245 && text.Shadow.A == 0)
        {
            text.Shadow = Palette.TextShadow;
            text.ShadowOffset = new Vec2(0, -5);
        }
        return text;
    }

    /// <summary>A child that fills its parent and shows a text.</summary>
    public static Text LabelChild(Scene scene, string name, SceneObject parent, string value, float size, Rgba color, FontFace font = FontFace.Display)
        => Label(Fill(scene, name, parent), value, size, color, font);

    /// <summary>An icon glyph centred in a square child.</summary>
    public static Text Icon(Scene scene, string name, SceneObject parent, string glyph, float size, Rgba color, Vec2? position = null)
    {
        var obj = Node(scene, name, parent, Center, position ?? Vec2.Zero, new Vec2(size * 1.2f, size * 1.2f));
        return Legible(obj.AddComponent(new Text { Value = glyph, FontSize = size, Color = color, Font = FontFace.Icon }));
    }

    /// <summary>A pill button with the darker rim below it and a group alpha for fading.</summary>
    public static Button PillButton(Scene scene, string name, SceneObject parent, Vec2 anchor, Vec2 position, Vec2 size,
        Rgba face, Rgba rim, string? label = null, float fontSize = 56, Rgba? labelColor = null)
    {
        var obj = Node(scene, name, parent, anchor, position, size);
        obj.AddComponent(new Image
        {
            Shape = ImageShape.Rounded,
            CornerRadius = size.Y / 2,
            Color = face,
            Rim = rim,
            RimHeight = 10,
            Shadow = new Rgba(0, 0, 0, 50),
            ShadowOffset = new Vec2(0, -12),
        });
        obj.AddComponent(new GroupAlpha());
        if (label is not null)
        {
            // Clear of the rounded ends, however large the player's text size draws it.
            var labelNode = scene.Create("Label", obj);
            labelNode.Stretch(PillLabelInset(size.Y), PillLabelInset(size.Y), 0, 0);
            Label(labelNode, label, fontSize, labelColor ?? Rgba.White);
        }
        return obj.AddComponent(new Button());
    }

    /// <summary>How far a pill's label keeps from either of its ends: half their radius.</summary>
    public static float PillLabelInset(float height) => height / 4;

    /// <summary>A round icon button (back, settings, close).</summary>
    public static Button RoundIconButton(Scene scene, string name, SceneObject parent, Vec2 anchor, Vec2 position, float diameter,
        string glyph, Rgba face, Rgba rim, Rgba? iconColor = null)
    {
        var obj = Node(scene, name, parent, anchor, position, new Vec2(diameter, diameter));
        obj.AddComponent(new Image { Shape = ImageShape.Circle, Color = face, Rim = rim, RimHeight = 8, Shadow = new Rgba(0, 0, 0, 50) });
        obj.AddComponent(new GroupAlpha());
        Icon(scene, "Icon", obj, glyph, diameter * 0.55f, iconColor ?? Rgba.White);
        return obj.AddComponent(new Button());
    }

    /// <summary>The hint points counter at the right of a top bar: a dark pill with the bulb and the number.</summary>
    /// <returns>The counter and the object of its number's text.</returns>
    public static (SceneObject Counter, SceneObject Score) HintCounter(Scene scene, SceneObject bar)
    {
        var counter = Node(scene, "HintCounter", bar, new Vec2(1, 0.5f), new Vec2(-118, 0), new Vec2(196, 96));
        Panel(counter, new Rgba(0, 0, 0, 70), radius: 48);
        Icon(scene, "Bulb", counter, Icons.BulbOn, 60, Palette.Gold, new Vec2(-52, 0));
        var score = Node(scene, "ScoreText", counter, Center, new Vec2(30, 0), new Vec2(110, 90));
        score.AddComponent(new Text { Value = "0", FontSize = 60, Color = Rgba.White });
        return (counter, score);
    }

    /// <summary>A full-size image that stops taps from reaching what lies below; drawn to the window's edges.</summary>
    public static Image Blocker(SceneObject obj, Rgba color) =>
        obj.AddComponent(new Image { Color = color, BlocksTaps = true, FillsWindow = true });
}
