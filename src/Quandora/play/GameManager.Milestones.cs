/*
 * Decides when the start of a riddle brings up a level or rating popup, and handles the player's
 * choice to rate. StartGame calls LevelUnlockedPopup and then RateUsPopup; both compare
 * currentQuestion with fixed riddle numbers and with flags in the save, then queue a display
 * method by name through Invoke. Calls maps that name back to the method, and MilestoneCalls lets
 * the queued call outlast the game screen, so a new delayed popup needs its method in both tables.
 */
using System.Globalization;
using Quandora.Data;
using Quandora.Platform.Time;

namespace Quandora.Play;

public sealed partial class GameManager
{
    private static readonly DelayedCalls<GameManager> Calls = new()
    {
        [nameof(DisplayLevelTwoUnlockedPopup)] = c => c.DisplayLevelTwoUnlockedPopup(),
        [nameof(DisplayLevelThreeUnlockedPopup)] = c => c.DisplayLevelThreeUnlockedPopup(),
        [nameof(DisplayLevelFourUnlockedPopup)] = c => c.DisplayLevelFourUnlockedPopup(),
        [nameof(DisplayLevelFiveUnlockedPopup)] = c => c.DisplayLevelFiveUnlockedPopup(),
        [nameof(DisplayRateUsPopup)] = c => c.DisplayRateUsPopup(),
    };

    protected internal override DelayedCalls DelayedCalls => Calls;

    /// <summary>At the first riddle of a level, announces the level 1.2 s later, once per save.</summary>
    public void LevelUnlockedPopup()
    {
        var save = saveLoadManager;
        // A level spans 20 riddles, so it opens at 20 * (level - 1) + 1: level two at 21, level
        // five at 81. The flag stays false while the popup waits.
        if (currentQuestion == 21 && !save.levelTwoMilestone) Invoke(nameof(DisplayLevelTwoUnlockedPopup), 1.2f);
        if (currentQuestion == 41 && !save.levelThreeMilestone) Invoke(nameof(DisplayLevelThreeUnlockedPopup), 1.2f);
        if (currentQuestion == 61 && !save.levelFourMilestone) Invoke(nameof(DisplayLevelFourUnlockedPopup), 1.2f);
        if (currentQuestion == 81 && !save.levelFiveMilestone) Invoke(nameof(DisplayLevelFiveUnlockedPopup), 1.2f);
    }

    public void DisplayLevelTwoUnlockedPopup() => ShowLevelUnlocked(Levels.Intermediate, () => saveLoadManager.levelTwoMilestone = true);
    public void DisplayLevelThreeUnlockedPopup() => ShowLevelUnlocked(Levels.Advanced, () => saveLoadManager.levelThreeMilestone = true);
    public void DisplayLevelFourUnlockedPopup() => ShowLevelUnlocked(Levels.Expert, () => saveLoadManager.levelFourMilestone = true);
    public void DisplayLevelFiveUnlockedPopup() => ShowLevelUnlocked(Levels.Master, () => saveLoadManager.levelFiveMilestone = true);

    private void ShowLevelUnlocked(string level, Action setFlag)
    {
        levelUnclockedText.Value = level;
        uiManager.ActivatePopupInFront(levelUnlockedPopup);
        // Set when the popup shows and not when it is queued, so an announcement lost during the
        // delay is queued again the next time that riddle starts.
        setFlag();
        saveLoadManager.Save();
    }

    /// <summary>At six early riddles, asks for a rating 1.2 s later, until the player has rated.</summary>
    public void RateUsPopup()
    {
        var save = saveLoadManager;
        if (save.rateUs) return;
        switch (currentQuestion)
        {
            // Unlike the level flags, these are set and saved before the popup shows. Starting
            // riddle 15 sets secondRateUs and queues the popup; starting it again fails the guard
            // and returns without saving. None of these numbers is also the first of a level, so
            // one start queues at most one popup.
            case 8 when !save.firstRateUs: save.firstRateUs = true; break;
            case 15 when !save.secondRateUs: save.secondRateUs = true; break;
            case 22 when !save.thirdRateUs: save.thirdRateUs = true; break;
            case 30 when !save.fourthRateUs: save.fourthRateUs = true; break;
            case 42 when !save.fifthRateUs: save.fifthRateUs = true; break;
            case 50 when !save.sixthRateUs: save.sixthRateUs = true; break;
            default: return;
        }
        save.Save();
        Invoke(nameof(DisplayRateUsPopup), 1.2f);
    }

    public void DisplayRateUsPopup() => uiManager.ActivatePopupInFront(rateUsPopup);

    /// <summary>
    /// TimersOutliveObject is false for this class; these names are the exceptions that
    /// CallOutlivesObject grants.
    /// </summary>
    private static readonly HashSet<string> MilestoneCalls =
    [
        nameof(DisplayLevelTwoUnlockedPopup), nameof(DisplayLevelThreeUnlockedPopup), nameof(DisplayLevelFourUnlockedPopup),
        nameof(DisplayLevelFiveUnlockedPopup), nameof(DisplayRateUsPopup),
    ];

    /// <summary>A milestone comes 1.2 s after its riddle's start wherever the player is by then.</summary>
    protected override bool CallOutlivesObject(string methodName) => MilestoneCalls.Contains(methodName);

    public void RateUs()
    {
        Host.Services.Urls.Open(Host.Services.Settings.RatingLink);
        // From here on RateUsPopup returns at its first check. The flag records that the link was
        // opened, not that a rating was given.
        saveLoadManager.rateUs = true;
        saveLoadManager.Save();
        // Level carries the riddle number, so riddle 42 is sent as "42" and not as a level name.
        var result = Host.Services.Analytics.CustomEvent("Rate", new Dictionary<string, string>
        {
            ["Level"] = currentQuestion.ToString(CultureInfo.InvariantCulture),
        });
        Log.Debug("analyticsResult: " + result);
    }

    public void TryNewGames() => Host.Services.Urls.Open(Host.Services.Settings.PublisherLink);
}
