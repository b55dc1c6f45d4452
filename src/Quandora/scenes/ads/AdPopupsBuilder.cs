/*
 * Adds the rewarded-video manager to the shared managers object, builds its popups and hands them
 * over, then connects the buttons that start a video. The popups are created inactive by the
 * shared popup shell, and their buttons pay, play sounds and close. Build needs the screens to be
 * in place already, and the hint popups too if their video buttons are to work.
 */
using Quandora.Ads;
using Quandora.Audio;
using Quandora.Play;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Ads;

/// <summary>The rewarded-video manager, its four popups, and the controls that offer a video.</summary>
public static class AdPopupsBuilder
{
    public const string VideoButtonName = "ShowRewardedVideoButton";

    public static void Build(Scene scene, SceneObject popups, SceneRefs refs, GameManager game)
    {
        var settings = scene.Host.Services.Settings;
        var victoryScreen = refs.UI.screens[UIManager.VictoryScreen];
        var ads = refs.Managers.AddComponent(new RewardedAdsManager
        {
            gameId = settings.AdGameId,
            testMode = settings.AdTestMode,
            uiManager = refs.UI,
            gameScreen = refs.UI.screens[UIManager.GameScreen],
            victoryScreen = victoryScreen,
        });
        ads.noConnectionPopup = Notice(scene, popups, refs, "NoConnectionPopup", "NO CONNECTION", Icons.Info, Palette.Wrong,
            "You are offline. Connect to the internet to watch a video and earn hint points.");
        ads.videoNotReadyPopup = Notice(scene, popups, refs, "VideoNotReadyPopup", "NO VIDEO YET", Icons.Video, Palette.Almost,
            "No video is ready right now. Please try again in a moment.");
        // The texts take rewardAmount now, while the pay action reads it at the press, so the
        // amount must be final before this runs or the popup shows a different number from the one
        // paid.
        ads.collectPopup = RewardPopup(scene, popups, refs, "CollectPopup", "WELL DONE!", Palette.Correct, "+" + game.rewardAmount,
            $"Thanks for watching! Here are {game.rewardAmount} hint points.", () => game.IncreaseHintsCount(game.rewardAmount));
        // Pays rewardAmount once, not twice: with 3, the press adds 3 to the 3 already paid for
        // the solve.
        ads.doubleRewardPopup = RewardPopup(scene, popups, refs, "DoubleRewardPopup", "REWARD DOUBLED!", Palette.Gold, "x2",
            $"Thanks for watching! Your reward is doubled: {game.rewardAmount} more hint points.", () =>
            {
                // The solve already paid once; the video pays it again, so the victory screen's "+6" is the whole reward.
                game.IncreaseHintsCount(game.rewardAmount);
                // Without that controller in the scene the points are still paid and only the
                // animation is skipped.
                scene.FindController<AnimateVictoryScreenComponents>()?.AnimateNumberOfHintsEarned();
            });

        // The offer is required, so a victory screen built without it stops the build here,
        // whereas a missing hint popup or video button below is passed over silently.
        var offer = victoryScreen.FindDeep("DoubleRewardObject") ?? throw new InvalidOperationException("the victory screen has no DoubleRewardObject");
        ads.doubleRewardButton = offer;
        foreach (var holder in new SceneObject?[] { refs.UI.HintsPopup, game.notEnoughHintsPopup, offer })
            holder?.FindDeep(VideoButtonName)?.GetComponent<Button>()?.AddListener(ads.ShowRewardedVideo);
    }

    private static SceneObject Notice(Scene scene, SceneObject popups, SceneRefs refs, string name, string title, string icon, Rgba header, string message)
    {
        var parts = PopupCard.Build(scene, popups, name, title, icon, header, new Vec2(860, 640));
        PopupCard.Message(scene, parts.Body, message, height: 220, top: 20);
        // Key controls find this button by its name, for both Escape and Enter; renaming it here
        // alone would drop those bindings.
        var ok = PopupCard.Action(scene, parts.Body, "CloseButton", "OK", primary: true);
        ok.AddListener(() => refs.Audio.PlaySound(Sound.Click));
        ok.AddListener(() => refs.UI.ClosePopup2(parts.Popup));
        return parts.Popup;
    }

    /// <summary>
    /// The caller supplies what the press pays, so both reward popups share one layout and differ
    /// in texts, colour and payment.
    /// </summary>
    private static SceneObject RewardPopup(Scene scene, SceneObject popups, SceneRefs refs, string name, string title, Rgba header,
        string amount, string message, Action pay)
    {
        // A height of 700 leaves a body of 480, after 180 above and 40 below: the reward row takes
        // 10 to 170, the message 190 to 330 and the button 350 to 470.
        var parts = PopupCard.Build(scene, popups, name, title, Icons.Star, header, new Vec2(860, 700));
        var reward = Ui.Node(scene, "Reward", parts.Body, Ui.Top, new Vec2(0, -90), new Vec2(400, 160));
        Ui.Icon(scene, "Bulb", reward, Icons.BulbOn, 120, Palette.Gold, new Vec2(-90, 0));
        Ui.Label(Ui.Node(scene, "Amount", reward, Ui.Center, new Vec2(70, 0), new Vec2(220, 150)), amount, 110, Palette.CorrectText);
        PopupCard.Message(scene, parts.Body, message, height: 140, top: 190);
        var collect = PopupCard.Action(scene, parts.Body, "CollectButton", "COLLECT", primary: true, width: 480);
        collect.AddListener(() => refs.Audio.PlaySound(Sound.Collect));
        collect.AddListener(pay);
        collect.AddListener(() => refs.UI.ClosePopup2(parts.Popup));
        return parts.Popup;
    }
}
