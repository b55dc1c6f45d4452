/*
 * Carries the game's state between the save file and the live holders. SaveLoadManager fills it in
 * Record and copies it back in Apply, field by field, so a new field needs a line in both.
 */
namespace Quandora.Data;

/// <summary>Everything the save file holds, in the order it is stored.</summary>
[Serializable]
public sealed class SaveData
{
    /// <summary>
    /// Matched to the catalogue by position; after a load this same list becomes the live one.
    /// </summary>
    public List<QuestionPlayMode> savedQuestions = new();
    public int savedHints;
    public bool tutorial4WasDisplayed;
    public bool tutorial5WasDisplayed;
    public bool levelTwoMilestone;
    public bool levelThreeMilestone;
    public bool levelFourMilestone;
    public bool levelFiveMilestone;
    public bool firstRateUs;
    public bool secondRateUs;
    public bool thirdRateUs;
    public bool fourthRateUs;
    public bool fifthRateUs;
    public bool sixthRateUs;
    public bool rateUs;
    public bool termsAccepted;
    public float musicVolume;
    public float soundVolume;
    public float notificationsAllowed;
}
