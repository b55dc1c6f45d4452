/*
 * Builds the game screen's hint windows once and hands the results to the objects that open them:
 * the hints popup goes to the UI manager, the other popup and the skip overlay to the game
 * manager. Every hint row is made by HintRow and calls straight into the game manager, while
 * PopupCard supplies the frame, body and close control. The game manager must already hold its
 * costs, answer layout, count label and statement, because they are read during the build.
 */
using Quandora.Audio;
using Quandora.Hints;
using Quandora.Play;
using Quandora.Presentation;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.HintsUi;

/// <summary>The hints popup, the not-enough-hints popup and the skip animation.</summary>
public static class HintPopupsBuilder
{
    private const float RowGap = 18;

    /// <summary>
    /// The skip overlay hangs from the scene's root rather than from the popups' object. The last
    /// call only restyles and reorders things that exist already, so the count label and the
    /// statement need their parents by then.
    /// </summary>
    public static void Build(Scene scene, SceneObject popups, SceneRefs refs, GameManager game)
    {
        refs.UI.HintsPopup = BuildHintsPopup(scene, popups, refs, game);
        game.notEnoughHintsPopup = BuildNotEnoughHintsPopup(scene, popups, refs);
        game.skipRiddleAnimation = SkipAnimationBuilder.Build(scene, scene.Root, refs, game);
        DrawCountFeedbackOverTheBoard(game);
    }

    /// <summary>The points label drifts down over the statement card: its bar is drawn after the card, and the label is large enough to read there.</summary>
    private static void DrawCountFeedbackOverTheBoard(GameManager game)
    {
        var label = game.hintsCountAnimation;
        label.SizeDelta = new Vec2(200, 96);
        var text = label.Require<Text>();
        text.FontSize = 76;
        text.Shadow = new Rgba(0, 0, 0, 140);
        var bar = game.hintsCountAnimation.Parent!;
        var card = game.questionStatement.Owner.Parent!;
        // Moves the bar only when both share a parent and the bar comes earlier: at 2 with the
        // card at 5, it takes index 5. A bar already later stays put, so a second run changes
        // nothing.
        if (bar.Parent == card.Parent && bar.SiblingIndex < card.SiblingIndex) bar.SetSiblingIndex(card.SiblingIndex);
    }

    private static SceneObject BuildHintsPopup(Scene scene, SceneObject popups, SceneRefs refs, GameManager game)
    {
        var parts = PopupCard.Build(scene, popups, "HintsPopup", "HINTS", Icons.BulbOn, Palette.Gold, new Vec2(940, 1250));
        var body = parts.Body;
        float top = 0;
        var names = new TextSizeGroup();
        // Each call places a row at the shared offset and then advances it by 128 + 18 = 146, so
        // the order of the calls is the order on the screen. The seventh row starts at 876 and
        // ends at 1004.
        Button Row(string name, string icon, Rgba badge, string title, PriceTag price, Action? onTap)
        {
            var button = HintRow.Build(scene, body, name, top, icon, badge, title, price, names);
            if (onTap is not null) button.AddListener(onTap);
            top += HintRow.Height + RowGap;
            return button;
        }

        // Only this button and the remove-a-letter one are kept on the game manager. The prices of
        // the paid rows become text here, so a cost changed later does not alter its tag.
        game.revealFirstLetterHintButton = Row("RevealFirstLetterHintButton", Icons.Puzzle, Palette.Secondary, "Reveal the first letter",
            PriceTag.Free, game.RevealFirstLetterHint).Owner;
        Row("RevealALetterHintButton", Icons.BulbOn, Palette.Gold, "Reveal a letter",
            PriceTag.Points(game.revealALetterHintsCost), game.RevealALetterHint);
        game.removeALetterHintButton = Row("RemoveALetterHintButton", Icons.Eraser, Palette.Wrong, "Remove a letter",
            PriceTag.Points(game.removeALetterHintsCost), game.RemoveALetterHint).Owner;
        Row("RevealAnswerHintButton", Icons.Eye, Palette.Correct, "Reveal the answer",
            PriceTag.Points(game.revealTheAnswerHintsCost), game.RevealAnswerHint);
        Row("SkipRiddleHintButton", Icons.Skip, new Rgba(150, 112, 220), "Skip this riddle",
            PriceTag.Points(game.skipRiddleHintsCost), game.SkipRiddleHint);
        Row("AskAFriendHintButton", Icons.AccountGroup, new Rgba(84, 140, 230), "Ask a friend", PriceTag.Free, game.AskAFriendHint);
        Row("ShowRewardedVideoButton", Icons.Video, new Rgba(240, 120, 90), "Watch a video for more",
            new PriceTag("PLAY", Palette.Secondary, Palette.SecondaryRim, Icons.Play), onTap: null);

        var close = PopupCard.CloseControl(scene, parts);
        close.AddListener(refs.UI.CloseHintsPopup);
        close.AddListener(() => refs.Audio.PlaySound(Sound.PopUpClose));

        parts.Popup.AddComponent(new PopupHints { answerLettersLayout = game.answerLettersLayout, gameManager = game });
        return parts.Popup;
    }

    private static SceneObject BuildNotEnoughHintsPopup(Scene scene, SceneObject popups, SceneRefs refs)
    {
        // Said to any wallet too small for the hint, also one that holds a few points.
        var parts = PopupCard.Build(scene, popups, "NotEnoughHintsPopup", "NOT ENOUGH HINT POINTS", Icons.BulbOutline, Palette.Almost,
            new Vec2(920, 580), titleColor: Palette.TileLetter);
        PopupCard.Message(scene, parts.Body, "You need more hint points for that. Watch a short video to earn some!", height: 160, top: 20);
        // No caption is passed, because an icon and a label are placed by hand: the icon ends at
        // -190 + 28 = -162 and the label's box starts at -152.
        var video = PopupCard.Action(scene, parts.Body, "ShowRewardedVideoButton", null, primary: true, width: 520);
        Ui.Icon(scene, "Icon", video.Owner, Icons.Video, 56, Rgba.White, new Vec2(-190, 4));
        var label = Ui.Node(scene, "Label", video.Owner, Ui.Center, Vec2.Zero, new Vec2(304, 100));
        Ui.Label(label, "WATCH VIDEO", PopupCard.ActionFontSize, Rgba.White);
        video.Owner.AddComponent(new WidensWithText { label = label });
        var popup = parts.Popup;
        var close = PopupCard.CloseControl(scene, parts);
        close.AddListener(() => refs.UI.ClosePopup2(popup));
        close.AddListener(() => refs.Audio.PlaySound(Sound.PopUpClose));
        return popup;
    }
}
