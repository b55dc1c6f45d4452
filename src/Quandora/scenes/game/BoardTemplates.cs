/*
 * Describes how the board's slots, tiles and hint button are put together, as templates whose
 * delegates build a fresh object in the scene they are given. Each slot and tile starts with its
 * state-dependent layers hidden and hands them to a controller, which its button's listeners call.
 * Look components get references to that controller and to the layers they style. The sparkle and
 * strike-through helpers build the layers for hints, and the sparkle's animation is shared by
 * slots and tiles.
 */
using Quandora.Play;
using Quandora.Presentation;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Game;

/// <summary>The templates of the board: an answer slot, an input tile and the hint button.</summary>
public static class BoardTemplates
{
    /// <summary>
    /// The game screen's grids use these sizes as cells, so a change must still fit seven columns:
    /// seven slots with gaps of 14 take 854 of 960, and seven tiles take 994 of 1040.
    /// </summary>
    public static readonly Vec2 SlotSize = new(110, 110);
    public static readonly Vec2 TileSize = new(130, 130);

    public static Template AnswerSlot() => new("AnswerLetter", scene =>
    {
        var slot = scene.Create("AnswerLetter");
        slot.SizeDelta = SlotSize;
        var placeholder = EmptyMark(scene, slot);

        var letterObject = Ui.Fill(scene, "LetterObject", slot);
        Ui.Panel(letterObject, Rgba.White, radius: 24, shadow: true);
        letterObject.AddComponent(new ContrastOutline());
        var answerLetter = Ui.LabelChild(scene, "Letter", letterObject, "", 70, Palette.TileLetter);
        letterObject.SetActive(false);

        var hintLetter = Ui.Fill(scene, "HintLetterObject", slot);
        var hintFace = Ui.Panel(hintLetter, Rgba.White, radius: 24, shadow: true);
        hintFace.OutlineWidth = 6;
        var hintText = Ui.Label(hintLetter, "", 70, Palette.GoldText);
        var bulb = Ui.Icon(scene, "Bulb", hintLetter, Icons.Bulb, 26, Palette.Gold, new Vec2(36, 36));
        hintLetter.SetActive(false);

        var sparkle = Sparkle(scene, "ParticleSparkle", slot);

        var controller = slot.AddComponent(new ThisAnswerLetter
        {
            answerLetter = answerLetter,
            letterObject = letterObject,
            particleSparkle = sparkle,
            hintLetterObject = hintLetter,
            placeholderObject = placeholder,
        });
        // Sits on the hint layer itself and reads the slot's controller, so the controller has to
        // exist before this is added.
        hintLetter.AddComponent(new RevealedLetterLook
        {
            slot = controller, face = hintFace, letter = hintText, bulb = bulb.Owner,
            hintOutline = Palette.Gold, hintLetter = Palette.GoldText, solvedLetter = Palette.TileLetter,
        });
        // The condition is a delegate over the controller, so it reflects the letter held when it
        // is evaluated, not the slot's state at build time.
        var button = slot.AddComponent(new Button { DimWhenDisabled = false, FocusWhen = () => controller.HoldsPlacedLetter });
        button.AddListener(controller.PlaySound);
        button.AddListener(controller.RemoveInput);
        return slot;
    });

    /// <summary>The short white bar an empty slot shows.</summary>
    public static SceneObject EmptyMark(Scene scene, SceneObject slot)
    {
        // Anchored to the middle of the slot's bottom edge and raised by 22, so it keeps its place
        // at any slot size.
        var mark = Ui.Node(scene, "Placeholder", slot, new Vec2(0.5f, 0), new Vec2(0, 22), new Vec2(62, 10));
        Ui.Panel(mark, new Rgba(255, 255, 255, 220), radius: 5);
        return mark;
    }

    public static Template InputTile() => new("Tile", scene =>
    {
        var tile = scene.Create("Tile");
        tile.SizeDelta = TileSize;
        tile.AddComponent(new Image
        {
            Shape = ImageShape.Rounded, CornerRadius = 28, Color = Rgba.White,
            Shadow = Palette.CardShadow, Rim = new Rgba(206, 212, 226), RimHeight = 8,
        });
        tile.AddComponent(new ContrastOutline());
        var letter = Ui.LabelChild(scene, "Letter", tile, "", 78, Palette.TileLetter);

        var cover = Ui.Fill(scene, "DisableLetter", tile);
        Ui.Panel(cover, new Rgba(226, 230, 238, 225), radius: 28);
        cover.SetActive(false);

        var taken = Ui.Fill(scene, "SparkleParticles", tile);
        var given = Sparkle(scene, "Given", taken);
        // Sparkle returns its object inactive. Here the parent layer, switched off below, does the
        // hiding, so this child is turned on to show as soon as the parent does.
        given.SetActive(true);
        var struckOut = StrikeThrough(scene, taken);
        taken.SetActive(false);

        var controller = tile.AddComponent(new ThisInputLetter
        {
            inputLetter = letter,
            disableLetter = cover,
            sparkleParticles = taken,
        });
        taken.AddComponent(new TakenTileLook { tile = controller, given = given, struckOut = struckOut });
        // A tile under its cover drops out of the focus, as the cover's own active flag decides.
        var button = tile.AddComponent(new Button { DimWhenDisabled = false, FocusWhen = () => !cover.ActiveSelf });
        button.AddListener(controller.PlaySound);
        button.AddListener(controller.AddInput);
        return tile;
    });

    public static Template HintButton() => new("HintButton", scene =>
    {
        var button = scene.Create("HintButton");
        button.SizeDelta = TileSize;
        button.AddComponent(new Image
        {
            Shape = ImageShape.Rounded, CornerRadius = 28, Color = Palette.Gold,
            Rim = Palette.GoldRim, RimHeight = 8, Shadow = Palette.CardShadow,
        });
        Ui.Icon(scene, "Bulb", button, Icons.BulbOn, 76, Rgba.White);
        var animator = button.AddComponent(new Animator { DefaultState = "Pulse" });
        animator.AddState(new AnimatorState("Pulse", 1.6f, loop: true, (obj, t) =>
        {
            // One full sine wave per 1.6 second loop, so the scale runs from 0.95 to 1.05 and
            // meets itself at the seam; at 0.4 seconds it is 1.05. The calm sample holds the plain
            // size.
            float s = 1 + 0.05f * MathF.Sin(t / 1.6f * MathF.Tau);
            obj.LocalScale = new Vec3(s, s, 1);
        }) { CalmSample = (obj, _) => obj.LocalScale = Vec3.One });
        button.AddComponent(new Button());
        return button;
    });

    /// <summary>
    /// Sets every child's scale and turn from the time alone, keeping no state, so the calm sample
    /// can call it with a fixed time.
    /// </summary>
    private static void Twinkle(SceneObject obj, float t)
    {
        for (int i = 0; i < obj.ChildCount; i++)
        {
            // Spreads three stars a third of a cycle apart: at 0.9 seconds their phases are 0.75,
            // 0.08 and 0.42. A fourth child would move in step with the first.
            float phase = (t / 1.2f + i / 3f) % 1f;
            // Grows from 0.6 to 1.2 at mid-cycle and back, so a star is at its smallest when its
            // phase wraps and its turn drops from 90 degrees to 0.
            float s = 0.6f + 0.6f * MathF.Sin(phase * MathF.PI);
            var star = obj.GetChild(i);
            star.LocalScale = new Vec3(s, s, 1);
            star.LocalEulerAngles = new Vec3(0, 0, phase * 90);
        }
    }

    /// <summary>A removed tile: a darker cover and a red bar across it, corner to corner.</summary>
    private static SceneObject StrikeThrough(Scene scene, SceneObject parent)
    {
        var mark = Ui.Fill(scene, "StruckOut", parent);
        Ui.Panel(mark, new Rgba(190, 196, 210, 130), radius: 28);
        var bar = Ui.Node(scene, "Bar", mark, Ui.Center, Vec2.Zero, new Vec2(150, 12));
        Ui.Panel(bar, Palette.StruckOut, radius: 6);
        // Turned by 45 degrees, the 150 long bar spans about 106 units each way, inside the 130
        // tile.
        bar.LocalEulerAngles = new Vec3(0, 0, -45);
        return mark;
    }

    /// <summary>A few twinkling stars over a tile or slot that a hint touched.</summary>
    private static SceneObject Sparkle(Scene scene, string name, SceneObject parent)
    {
        var sparkle = Ui.Fill(scene, name, parent);
        var points = new[] { new Vec2(-40, 38), new Vec2(42, 22), new Vec2(-10, -44) };
        // The stars get smaller in turn: 26, 22 and 18.
        for (int i = 0; i < points.Length; i++)
            Ui.Icon(scene, $"Star{i}", sparkle, Icons.Star, 26 - i * 4, Palette.Gold, points[i]);
        var animator = sparkle.AddComponent(new Animator { DefaultState = "Twinkle" });
        // The calm sample freezes the stars at time zero, with scales of 0.6, 1.12 and 1.12.
        animator.AddState(new AnimatorState("Twinkle", 1.2f, loop: true, Twinkle) { CalmSample = (obj, _) => Twinkle(obj, 0) });
        // Handed back hidden; whoever builds it must activate it or pass it to something that
        // does.
        sparkle.SetActive(false);
        return sparkle;
    }
}
