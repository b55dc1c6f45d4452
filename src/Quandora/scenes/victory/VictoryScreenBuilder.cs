using Quandora.Audio;
using Quandora.Platform.Tweens;
using Quandora.Play;
using Quandora.Presentation;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Victory;

/// <summary>
/// Builds the victory screen: spinning rays behind the headline, the answer in tiles, the earned hints,
/// the offer to double them, and Next and Share along the bottom.
/// </summary>
public static class VictoryScreenBuilder
{
    public static readonly Vec2 LetterSize = new(124, 144);

    public static SceneObject Build(Scene scene, SceneObject root, SceneRefs refs, GameManager game)
    {
        var screen = Ui.Fill(scene, "VictoryScreen", root);
        screen.SetActive(false);
        VictoryRays.Build(scene, screen, new Vec2(0, -560));

        // The entrance's punch doubles the headline at its peak: at rest it takes under half the width, so it never meets the edges
        // (larger text sizes rest it at a larger scale, see PunchedHeadline).
        var headline = Ui.Node(scene, "FantasticText", screen, Ui.Top, new Vec2(0, -330), new Vec2(480, 170));
        var headlineText = Ui.Label(headline, "FANTASTIC!", 112, Palette.Gold);
        headlineText.Shadow = new Rgba(0, 0, 0, 140);
        headlineText.ShadowOffset = new Vec2(0, -10);

        // Long answers shrink to this width, which keeps a margin at both edges.
        var grid = Ui.Node(scene, "AnswerGrid", screen, Ui.Top, new Vec2(0, -620), new Vec2(940, LetterSize.Y));
        grid.AddComponent(new LayoutGroup { Kind = LayoutKind.Horizontal, Spacing = new Vec2(14, 0) });
        game.victoryScreenAnswerGrid = grid;
        game.victoryScreenAnswerLetterTemplate = LetterTemplate();
        // Room for four lines of the longest explanation between the answer and the earned hints.
        var explanation = ExplanationCardBuilder.Build(scene, screen, Ui.Top, new Vec2(0, -836), new Vec2(940, 190));
        game.victoryScreenExplanation = explanation;

        var (hintLine, hintsGroup, number) = BuildEarnedHints(scene, screen);
        var offer = BuildDoubleRewardOffer(scene, screen);
        BuildBottom(scene, screen, refs, game);
        // Four lines of the explanation drawn larger than it is made need the room.
        var explanationText = explanation.explanationText;
        bool Small(Scene s) => SmallWindow.DrawsLarger(s, FontFace.Body, explanationText.FontSize) || s.TextScale > 1;
        ArrangeWide(screen, explanation, Small);
        ArrangeSmall(screen, explanation, Small);

        screen.AddComponent(new PunchedHeadline { headline = headlineText });
        screen.AddComponent(new AnimateVictoryScreenComponents
        {
            answerGrid = grid,
            hintEarnedText = hintLine,
            hintsObject = hintsGroup,
            fantasticText = headline,
            doubleRewardObject = offer,
            numberOfHintsEarned = number,
            audioManager = refs.Audio,
            explanationObject = explanation.Owner,
        });
        return screen;
    }

    /// <summary>
    /// In a wide window the headline, the answer and the points earned stand on the left under the rays, centred
    /// as a block (placed as a small tall window has them where the window is small), and the offer with Next and
    /// Share on the right.
    /// </summary>
    private static void ArrangeWide(SceneObject screen, ExplanationCard explanation, Func<Scene, bool> small)
    {
        // The headline's top and the points' bottom, from the screen's top.
        static float LeftMiddle(bool small) => -(245 + (small ? 1185 : 1150)) / 2f;
        var scene = screen.Scene;
        foreach (var name in new[] { "Glow", "Rays", "FantasticText", "AnswerGrid", "ExplanationCard", "HintEarnedText", "HintsObject" })
        {
            var made = Placement.Of(screen.Find(name)!);
            Landscape.Place(screen.Find(name)!, Landscape.LeftColumn,
                _ => new Vec2(0, SmallPlace(small(scene), name, made, explanation).Position.Y - LeftMiddle(small(scene))),
                _ => SmallPlace(small(scene), name, made, explanation).SizeDelta);
        }
        Landscape.Place(screen.Find("DoubleRewardObject")!, Landscape.RightColumn, new Vec2(0, 130));
        Landscape.Place(screen.Find("BottomVictoryScreen")!, Landscape.RightColumn, new Vec2(0, -200));
    }

    /// <summary>
    /// A small window or a larger text size draws the explanation larger, up to four lines: the answer rises to the
    /// rays' centre, the card widens and takes the room of four lines, and the points and the offer make that room
    /// below it. The card is as high as its lines, in the middle of that room, so what follows stands still whatever it says.
    /// </summary>
    private static readonly Dictionary<string, float> SmallHeights = new()
    {
        ["AnswerGrid"] = -560, ["ExplanationCard"] = -814, ["HintEarnedText"] = -1015, ["HintsObject"] = -1120, ["DoubleRewardObject"] = -1345,
    };

    private static readonly Vec2 SmallExplanation = new(1000, 324);

    /// <summary>Where a part stands, from the screen's top: as made, or where a small window moves it.</summary>
    private static Placement SmallPlace(bool small, string name, Placement made, ExplanationCard explanation) =>
        small && SmallHeights.TryGetValue(name, out var y)
            ? made with
            {
                Position = new Vec2(made.Position.X, y),
                SizeDelta = name == "ExplanationCard" ? ExplanationCardBuilder.Fitted(explanation, SmallExplanation.X, SmallExplanation.Y) : made.SizeDelta,
            }
            : made;

    private static void ArrangeSmall(SceneObject screen, ExplanationCard explanation, Func<Scene, bool> small)
    {
        foreach (var name in SmallHeights.Keys)
            SmallWindow.Place(screen.Find(name)!, small, made => SmallPlace(true, name, made, explanation));
    }

    /// <summary>The hint line, then the bulb with "+3" on a dark pill.</summary>
    private static (Text Line, SceneObject Group, SceneObject Number) BuildEarnedHints(Scene scene, SceneObject screen)
    {
        var lineObject = Ui.Node(scene, "HintEarnedText", screen, Ui.Top, new Vec2(0, -975), new Vec2(900, 70));
        var line = Ui.Label(lineObject, "HINT POINTS EARNED", 48, Rgba.White, FontFace.DisplaySemiBold);
        line.LetterSpacing = 3;

        var group = Ui.Node(scene, "HintsObject", screen, Ui.Top, new Vec2(0, -1085), new Vec2(330, 130));
        Ui.Panel(group, new Rgba(0, 0, 0, 80), radius: 65);
        group.AddComponent(new GroupAlpha());
        Ui.Icon(scene, "Bulb", group, Icons.BulbOn, 92, Palette.Gold, new Vec2(-82, 0));
        var number = Ui.Node(scene, "NumberOfHintsEarned", group, Ui.Center, new Vec2(52, 0), new Vec2(170, 120));
        var numberText = Ui.Label(number, "+3", 96, Palette.GainedPoints);
        numberText.Shadow = new Rgba(0, 0, 0, 90);
        return (line, group, number);
    }

    /// <summary>
    /// The offer to double the reward with a video. Its button breathes once the offer has grown in; the
    /// breathing is targeted at the offer, so the entrance restarts it.
    /// </summary>
    private static SceneObject BuildDoubleRewardOffer(Scene scene, SceneObject screen)
    {
        var offer = Ui.Node(scene, "DoubleRewardObject", screen, Ui.Top, new Vec2(0, -1325), new Vec2(860, 270));
        Ui.Panel(offer, Palette.Card, radius: 44, shadow: true);
        var title = Ui.Node(scene, "Title", offer, Ui.Top, new Vec2(0, -62), new Vec2(780, 70));
        Ui.Label(title, "DOUBLE YOUR REWARD!", 52, Palette.TileLetter);

        var video = Ui.PillButton(scene, "ShowRewardedVideoButton", offer, Ui.Bottom, new Vec2(0, 92), new Vec2(560, 120),
            Palette.Correct, new Rgba(34, 150, 112));
        Ui.Icon(scene, "Icon", video.Owner, Icons.Video, 64, Rgba.White, new Vec2(-170, 2));
        // Hugging its word, so that at a larger text size the pill widens by what the word gains.
        var label = Ui.Node(scene, "Label", video.Owner, Ui.Center, new Vec2(40, 2), new Vec2(264, 100));
        Ui.Label(label, "WATCH  ×2", 54, Rgba.White);
        video.Owner.AddComponent(new WidensWithText { label = label });

        scene.Host.Tweens.Scale(video.Owner, new Vec3(1.06f, 1.06f, 1), 0.7f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(1.9f).SetTarget(offer);
        offer.SetActive(false);
        return offer;
    }

    /// <summary>Next and Share; the sharing part gives "BottomVictoryScreen" its controller and the share button its handler.</summary>
    private static void BuildBottom(Scene scene, SceneObject screen, SceneRefs refs, GameManager game)
    {
        var bottom = Ui.Node(scene, "BottomVictoryScreen", screen, Ui.Bottom, new Vec2(0, 280), new Vec2(1080, 200));

        var next = Ui.PillButton(scene, "LoadNextQuestionAfterVictoryButton", bottom, Ui.Center, new Vec2(-80, 0), new Vec2(560, 150),
            Palette.Gold, Palette.GoldRim);
        var nextLabel = Ui.Node(scene, "Label", next.Owner, Ui.Center, new Vec2(-30, 2), new Vec2(300, 110));
        Ui.Label(nextLabel, "NEXT", 70, Rgba.White);
        Ui.Icon(scene, "Icon", next.Owner, Icons.ChevronRight, 84, Rgba.White, new Vec2(150, 2));
        next.AddListener(() => refs.Audio.PlaySound(Sound.Click));
        next.AddListener(game.LoadNextQuestionAfterVictory);

        var share = Ui.RoundIconButton(scene, "ShareButton", bottom, Ui.Center, new Vec2(300, 0), 150, Icons.Share, Palette.Secondary, Palette.SecondaryRim);
        share.AddListener(share.Owner.AddComponent(new ButtonPressedAnimation()).AnimateButton);
    }

    private static Template LetterTemplate() => new("VictoryLetter", scene =>
    {
        var tile = scene.Create("VictoryLetter");
        tile.SizeDelta = LetterSize;
        tile.AddComponent(new Image
        {
            Shape = ImageShape.Rounded, CornerRadius = 28, Color = Rgba.White,
            Rim = new Rgba(206, 212, 226), RimHeight = 10, Shadow = Palette.CardShadow,
        });
        Ui.LabelChild(scene, "Letter_Text", tile, "", 88, Palette.TileLetter);
        return tile;
    });
}
