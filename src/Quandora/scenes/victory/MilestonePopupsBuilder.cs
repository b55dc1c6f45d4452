/*
 * Builds three popups under the shared popup parent and stores their root objects in GameManager
 * fields, through which the game reaches them. Each private builder starts from a PopupCard, fills
 * its body from the top down, then attaches listeners to its buttons. Those listeners play a sound
 * through refs.Audio and, where the popup is to go away, pass its root to ClosePopup2 on refs.UI.
 * The level popup also hands back a text that is built empty.
 */
using Quandora.Audio;
using Quandora.Play;
using Quandora.Presentation;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Victory;

/// <summary>The finish-game, level-unlocked and rate-us popups.</summary>
public static class MilestonePopupsBuilder
{
    public static void Build(Scene scene, SceneObject popups, SceneRefs refs, GameManager game)
    {
        game.finishGamePopup = BuildFinishGame(scene, popups, refs);
        (game.levelUnlockedPopup, game.levelUnclockedText) = BuildLevelUnlocked(scene, popups, refs);
        // Takes the game as well, because two of its buttons call methods on it directly.
        game.rateUsPopup = BuildRateUs(scene, popups, refs, game);
    }

    /// <summary>Every riddle is solved: a crown, a word of praise, and the way back to the grid or home.</summary>
    private static SceneObject BuildFinishGame(Scene scene, SceneObject popups, SceneRefs refs)
    {
        // No CloseControl is added here, unlike in the other two popups: the player leaves by
        // RIDDLES or HOME, and both close the popup before changing screen.
        var parts = PopupCard.Build(scene, popups, "FinishGamePopup", "ALL SOLVED!", Icons.Trophy, Palette.Correct, new Vec2(900, 880));
        var popup = parts.Popup;
        BigIcon(scene, parts.Body, Icons.Crown, Palette.Gold, top: 20);
        PopupCard.Message(scene, parts.Body, "You have solved every riddle. Well done, riddle master!", 190, top: 280);

        // At 195 either side of the middle and 360 wide, the two buttons leave a gap of 30 between
        // them.
        var riddles = PopupCard.Action(scene, parts.Body, "RiddlesButton", "RIDDLES", primary: true, x: 195, width: 360);
        riddles.AddListener(() =>
        {
            Click(refs);
            refs.UI.ClosePopup2(popup);
            // A static flag, set before the screen change so that it already holds when the select
            // screen is entered.
            LevelSelect.startAudio = true;
            refs.UI.GoToSelectScreen();
        });
        var home = PopupCard.Action(scene, parts.Body, "HomeButton", "HOME", primary: false, x: -195, width: 360);
        home.AddListener(() =>
        {
            Click(refs);
            refs.UI.ClosePopup2(popup);
            refs.UI.GoToHomeScreen();
        });
        return popup;
    }

    /// <summary>A new level is open: a happy face, the level's name and Continue.</summary>
    private static (SceneObject Popup, Text Level) BuildLevelUnlocked(Scene scene, SceneObject popups, SceneRefs refs)
    {
        var parts = PopupCard.Build(scene, popups, "LevelUnlockedPopup", "NEW LEVEL!", Icons.StarCircle, Palette.Secondary, new Vec2(880, 900));
        var popup = parts.Popup;
        BigIcon(scene, parts.Body, Icons.EmoticonHappy, Palette.Gold, top: 10);
        PopupCard.Message(scene, parts.Body, "Well done! You have unlocked the level", 80, top: 250);

        var levelObject = Ui.Node(scene, "LevelUnclockedText", parts.Body, Ui.Top, new Vec2(0, -410), new Vec2(700, 120));
        // The radius is half the height of 120, which gives the pill fully round ends.
        Ui.Panel(levelObject, new Rgba(255, 244, 214), radius: 60);
        // Empty until the game writes the level through levelUnclockedText; shown before that, the
        // pill is blank.
        var level = Ui.Label(levelObject, "", 72, Palette.GoldRim);
        level.LetterSpacing = 3;

        // CONTINUE only dismisses the popup, exactly as the close control does.
        PopupCard.Action(scene, parts.Body, "ContinueButton", "CONTINUE", primary: true).AddListener(() => Close(refs, popup));
        PopupCard.CloseControl(scene, parts).AddListener(() => Close(refs, popup));
        return (popup, level);
    }

    /// <summary>Five stars, the store link, the maker's other games and "not now".</summary>
    private static SceneObject BuildRateUs(Scene scene, SceneObject popups, SceneRefs refs, GameManager game)
    {
        var parts = PopupCard.Build(scene, popups, "RateUsPopup", "RATE US", Icons.Star, Palette.Gold, new Vec2(900, 1080));
        var popup = parts.Popup;
        var stars = Ui.Node(scene, "Stars", parts.Body, Ui.Top, new Vec2(0, -90), new Vec2(700, 140));
        for (int i = 0; i < 5; i++)
        {
            // The stars form an arch: lifts of 0, 14, 26, 14 and 0 at x -264, -132, 0, 132 and
            // 264, the middle one also larger.
            float lift = i is 1 or 3 ? 14 : i == 2 ? 26 : 0;
            Ui.Icon(scene, $"Star{i}", stars, Icons.Star, i == 2 ? 128 : 108, Palette.Gold, new Vec2((i - 2) * 132, lift));
        }
        PopupCard.Message(scene, parts.Body, "Enjoying the riddles? Give us five stars, it helps a lot!", 170, top: 200);

        var rate = PopupCard.Action(scene, parts.Body, "RateUsButton", "RATE NOW", primary: true, width: 560, bottom: 330);
        // 20 apart from MORE GAMES at the game's own text size, 50 at the largest.
        rate.Owner.AddComponent(new TextSizeSpacing { step = new Vec2(0, 60) });
        rate.AddListener(() => Click(refs));
        rate.AddListener(game.RateUs);
        rate.AddListener(() => refs.UI.ClosePopup2(popup));
        // Gets no closing listener, unlike RATE NOW.
        var more = PopupCard.Action(scene, parts.Body, "TryNewGamesButton", "MORE GAMES", primary: false, width: 560, bottom: 190);
        more.AddListener(() => Click(refs));
        more.AddListener(game.TryNewGames);

        var notNow = Ui.Node(scene, "NotNowButton", parts.Body, Ui.Bottom, new Vec2(0, 60), new Vec2(400, 90));
        Ui.Label(notNow, "NOT NOW", 46, Palette.Muted, FontFace.DisplaySemiBold);
        var notNowButton = notNow.AddComponent(new Button());
        notNowButton.AddListener(() =>
        {
            // Has its own sound, so it can't share Close.
            refs.Audio.PlaySound(Sound.NoThanks);
            refs.UI.ClosePopup2(popup);
        });
        PopupCard.CloseControl(scene, parts).AddListener(() => Close(refs, popup));
        return popup;
    }

    private static void BigIcon(Scene scene, SceneObject body, string glyph, Rgba color, float top)
    {
        // Nodes are placed by their centre, so half the disc's 220 is added to make top its upper
        // edge: top 20 gives y -130, and the disc ends 240 down, above the message at 280.
        var disc = Ui.Node(scene, "Emblem", body, Ui.Top, new Vec2(0, -top - 110), new Vec2(220, 220));
        disc.AddComponent(new Image { Shape = ImageShape.Circle, Color = new Rgba(255, 244, 214) });
        Ui.Icon(scene, "Icon", disc, glyph, 170, color);
    }

    private static void Close(SceneRefs refs, SceneObject popup)
    {
        refs.Audio.PlaySound(Sound.PopUpClose);
        refs.UI.ClosePopup2(popup);
    }

    /// <summary>
    /// Plays the sound only; a button that should also dismiss its popup must call ClosePopup2
    /// itself.
    /// </summary>
    private static void Click(SceneRefs refs) => refs.Audio.PlaySound(Sound.Click);
}
