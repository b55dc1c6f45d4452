/*
 * Builds one fixed scene of panels, text, icons, buttons, partial fills and a clipped row, so that
 * a single drawn frame exercises many drawing paths at once. Build hangs everything below the
 * scene's root, using Box for objects with an Image and Label for objects with a Text, then
 * adjusts the components of the objects they return. Positions are offsets with y pointing up,
 * nearly all from the parent's centre. The window test reads pixels back at fixed places, so
 * moving or recolouring objects can break it.
 */
using Quandora.Platform;

namespace Quandora.Tests.Desktop;

/// <summary>A small scene that uses every kind of drawing the window does.</summary>
public static class SmokeScene
{
    /// <summary>
    /// Public because the window test compares pixels near the top and bottom edges with these two
    /// colours, so the gradient and the test share one definition.
    /// </summary>
    public static readonly Rgba BackgroundTop = new(38, 52, 86);
    public static readonly Rgba BackgroundBottom = new(24, 32, 58);
    private static readonly Rgba Letter = new(77, 83, 100);
    private static readonly Rgba Gold = new(255, 196, 61);
    private static readonly Rgba GoldRim = new(214, 150, 20);
    private static readonly Rgba Blue = new(105, 167, 195);
    private static readonly Rgba Green = new(48, 199, 149);

    /// <summary>Builds the scene; the card's centre is white, for the test to find.</summary>
    public static void Build(Scene scene)
    {
        var root = scene.Root;
        var background = scene.Create("Background", root);
        background.Stretch();
        background.AddComponent(new Image { Color = BackgroundTop, GradientBottom = BackgroundBottom });

        // The window test expects white at pixel (540, 820), which is 140 above the middle of the
        // 1920-high canvas and so 120 below this card's centre at 260. That spot must stay bare:
        // the statement's box ends 90 below the centre and the tiles' box starts 175 below it.
        var card = Box(scene, root, "Card", new Vec2(0, 260), new Vec2(900, 900), Rgba.White);
        var cardImage = card.Require<Image>();
        cardImage.Shape = ImageShape.Rounded;
        cardImage.Shadow = new Rgba(0, 0, 0, 60);

        Label(scene, card, "Header", "RIDDLE #007", new Vec2(0, 360), new Vec2(800, 110), 84, FontFace.Display, Letter);
        Label(scene, card, "Level", "BEGINNER", new Vec2(0, 280), new Vec2(800, 60), 44, FontFace.DisplaySemiBold, Blue);
        // The accents, curly quotes, dash, bullet and check mark lie outside ASCII, so this text
        // needs glyphs that the plain labels never ask for.
        var statement = Label(scene, card, "Statement",
            "What has keys but can't open locks, and space but no room? You can enter, but you can’t go inside — café, naïve, “quotes” • 100 % ✓",
            new Vec2(0, 60), new Vec2(780, 300), 52, FontFace.Body, Letter);
        var statementText = statement.Require<Text>();
        // Wrapping together with a least size lets the layout break the text into lines and shrink
        // it from 52 towards 30 until it fits the 780 by 300 box.
        statementText.Wrap = true;
        statementText.MinFontSize = 30;

        var tiles = scene.Create("Tiles", card);
        tiles.Anchor(Vec2.Half, new Vec2(0, -250), new Vec2(800, 150));
        string word = "ECHO";
        for (int i = 0; i < word.Length; i++)
        {
            // Steps of 170 from -255 give -255, -85, 85 and 255: a row centred on its parent, with
            // gaps of 40 between tiles 130 wide.
            var tile = Box(scene, tiles, $"Tile{i}", new Vec2(-255 + i * 170, 0), new Vec2(130, 130), Rgba.White);
            var face = tile.Require<Image>();
            face.Shape = ImageShape.Rounded;
            face.CornerRadius = 24;
            face.Outline = new Rgba(220, 224, 232);
            face.OutlineWidth = 4;
            face.Shadow = new Rgba(0, 0, 0, 50);
            face.ShadowBlur = 10;
            face.ShadowOffset = new Vec2(0, -6);
            Label(scene, tile, "Letter", word[i].ToString(), Vec2.Zero, new Vec2(130, 130), 78, FontFace.Display, Letter);
            // One tile turns in the plane and another about its vertical axis, so both kinds of
            // rotation are drawn. The letter is a child of the tile and turns with it.
            if (i == 1) tile.LocalEulerAngles = new Vec3(0, 0, 12);
            if (i == 3) tile.LocalEulerAngles = new Vec3(0, 55, 0);
        }

        var play = Box(scene, root, "PlayButton", new Vec2(0, -420), new Vec2(560, 150), Gold);
        var playFace = play.Require<Image>();
        playFace.Shape = ImageShape.Rounded;
        // Half the height of 150, which rounds each end into a half circle.
        playFace.CornerRadius = 75;
        playFace.Rim = GoldRim;
        playFace.RimHeight = 12;
        playFace.Shadow = new Rgba(0, 0, 0, 70);
        play.AddComponent(new Button());
        var playLabel = Label(scene, play, "Label", "PLAY", new Vec2(30, 0), new Vec2(400, 150), 72, FontFace.Display, Rgba.White);
        playLabel.Require<Text>().Shadow = new Rgba(150, 90, 0, 140);
        Label(scene, play, "Icon", Icons.Play, new Vec2(-150, 0), new Vec2(100, 100), 96, FontFace.Icon, Rgba.White);

        var disabled = Box(scene, root, "DisabledButton", new Vec2(0, -610), new Vec2(440, 120), Blue);
        disabled.Require<Image>().Shape = ImageShape.Rounded;
        disabled.AddComponent(new Button { Interactable = false });
        Label(scene, disabled, "Label", "LOCKED", new Vec2(0, 0), new Vec2(400, 120), 56, FontFace.BodyBold, Rgba.White);

        var bulbBadge = Box(scene, root, "HintCounter", new Vec2(-380, -800), new Vec2(150, 150), Gold);
        bulbBadge.Require<Image>().Shape = ImageShape.Circle;
        Label(scene, bulbBadge, "Bulb", Icons.BulbOn, Vec2.Zero, new Vec2(110, 110), 100, FontFace.Icon, Rgba.White);

        var timer = Box(scene, root, "Timer", new Vec2(380, -800), new Vec2(150, 150), Green);
        var ring = timer.Require<Image>();
        ring.Shape = ImageShape.Circle;
        ring.Fill = FillMethod.Radial;
        ring.FillAmount = 0.7f;

        var bar = Box(scene, root, "ProgressTrack", new Vec2(0, -800), new Vec2(460, 44), new Rgba(255, 255, 255, 60));
        bar.Require<Image>().Shape = ImageShape.Rounded;
        var fill = Box(scene, bar, "Fill", Vec2.Zero, new Vec2(460, 44), Gold);
        var fillImage = fill.Require<Image>();
        fillImage.Shape = ImageShape.Rounded;
        // No fill method is named here, so the amount works through the Image's default one,
        // unlike the radial timer above.
        fillImage.FillAmount = 0.62f;

        var list = scene.Create("List", root);
        list.Anchor(new Vec2(0.5f, 1), new Vec2(0, -160), new Vec2(900, 130));
        // The row reaches from -450 to 450, but its cells run on past it. Cell 0 spans -475 to
        // -325 and cell 5 spans 425 to 575, so the edges cut both, and cells 6 to 11 lie wholly
        // outside.
        list.ClipChildren = true;
        for (int i = 0; i < 12; i++)
        {
            var cell = Box(scene, list, $"Cell{i}", new Vec2(-400 + i * 180, 0), new Vec2(150, 110), i % 2 == 0 ? Blue : Green);
            cell.Require<Image>().Shape = ImageShape.Rounded;
            Label(scene, cell, "Number", (i + 1).ToString(), Vec2.Zero, new Vec2(150, 110), 60, FontFace.Display, Rgba.White);
        }

        var spinner = Label(scene, root, "Spinner", Icons.Star, new Vec2(420, 860), new Vec2(120, 120), 110, FontFace.Icon, Gold);
        spinner.AddComponent(new Spin());
        var faded = scene.Create("Faded", root);
        faded.Anchor(Vec2.Half, new Vec2(-420, 860), new Vec2(120, 120));
        // The alpha sits on the parent and the glyph on its child, so the gear looks faded only if
        // the group's alpha reaches its descendants.
        faded.AddComponent(new GroupAlpha { Alpha = 0.4f });
        Label(scene, faded, "Gear", Icons.Gear, Vec2.Zero, new Vec2(120, 120), 110, FontFace.Icon, Rgba.White);
    }

    /// <summary>
    /// The result carries an Image, so callers may Require one to set its shape or shadow; objects
    /// made directly with scene.Create have none until it is added.
    /// </summary>
    private static SceneObject Box(Scene scene, SceneObject parent, string name, Vec2 position, Vec2 size, Rgba color)
    {
        var obj = scene.Create(name, parent);
        obj.Anchor(Vec2.Half, position, size);
        obj.AddComponent(new Image { Color = color });
        return obj;
    }

    /// <summary>
    /// The size is the box the text is laid out in, separate from the font size. The colour goes to
    /// the Text, as a label has no Image of its own.
    /// </summary>
    private static SceneObject Label(Scene scene, SceneObject parent, string name, string value, Vec2 position, Vec2 size,
        float fontSize, FontFace font, Rgba color)
    {
        var obj = scene.Create(name, parent);
        obj.Anchor(Vec2.Half, position, size);
        obj.AddComponent(new Text { Value = value, FontSize = fontSize, Font = font, Color = color });
        return obj;
    }

    /// <summary>Turns its object a little every frame, standing in for a running tween.</summary>
    private sealed class Spin : Controller
    {
        /// <summary>
        /// Scaling by the frame's time keeps the speed the same at any frame rate: a delta of 0.02
        /// turns the star by -1.8 degrees.
        /// </summary>
        protected internal override void OnFrame() => Owner.Rotate(new Vec3(0, 0, -90 * Host.Clock.DeltaTime));
    }
}
