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
        if (!OnScreen) return;
        uiManager.OpenPopupInTurn(levelUnlockedPopup, () =>
        {
            levelUnclockedText.Value = level;
            setFlag();
            saveLoadManager.Save();
        });
    }

    /// <summary>At six early riddles, asks for a rating 1.2 s later, until the player has rated.</summary>
    public void RateUsPopup()
    {
        var save = saveLoadManager;
        if (save.rateUs) return;
        switch (currentQuestion)
        {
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

    public void DisplayRateUsPopup()
    {
        if (OnScreen) uiManager.OpenPopupInTurn(rateUsPopup);
    }

    /// <summary>
    /// The riddle's screen is shown: a riddle opened from the grid and left during the fade never was, and
    /// what it planned must not open over the grid.
    /// </summary>
    private bool OnScreen => Owner.ActiveInHierarchy;

    public void RateUs()
    {
        Host.Services.Urls.Open(Host.Services.Settings.RatingLink);
        saveLoadManager.rateUs = true;
        saveLoadManager.Save();
        var result = Host.Services.Analytics.CustomEvent("Rate", new Dictionary<string, string>
        {
            ["Level"] = currentQuestion.ToString(CultureInfo.InvariantCulture),
        });
        Log.Debug("analyticsResult: " + result);
    }

    public void TryNewGames() => Host.Services.Urls.Open(Host.Services.Settings.PublisherLink);
}
