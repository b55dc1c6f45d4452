/*
 * Moves progress and settings between a SaveData and the live game state, one plain assignment per
 * value, with no validation or file access here. Apply overwrites the holders from a save, and
 * Record builds a new save from the same holders. Part of that state sits on the given
 * SaveLoadManager and its questionsManager, while the hint count and tutorial flags are static and
 * so shared by the whole process. A value added to one direction needs its mirror in the other, or
 * it is lost between saving and loading.
 */
using Quandora.Data;
using Quandora.Data.Packs;
using Quandora.Hints;
using Quandora.Tutorials;

namespace Quandora.Progress;

/// <summary>Copies a save into the game's in-memory holders, and the holders into a save.</summary>
internal static class SaveHolders
{
    /// <param name="tutorials">The tutorial steps to count as seen: the file's, and those the player saw in other packs.</param>
    public static void Apply(SaveData data, SaveLoadManager to, TutorialsSeen tutorials)
    {
        // Needs questionsManager to be set already: a null one throws here, before any holder has
        // changed.
        to.questionsManager.questionsPlayMode = data.savedQuestions;
        // HintsCountLabel compares this static count on each frame, so its text follows without a
        // call from here.
        HintsManager.hintsCount = data.savedHints;
        // Taken from the argument, not from data's own flags: if Fourth is true where the save has
        // false, the next Record writes true.
        TutorialsManager.tutorial4WasDisplayed = tutorials.Fourth;
        TutorialsManager.tutorial5WasDisplayed = tutorials.Fifth;
        to.levelTwoMilestone = data.levelTwoMilestone;
        to.levelThreeMilestone = data.levelThreeMilestone;
        to.levelFourMilestone = data.levelFourMilestone;
        to.levelFiveMilestone = data.levelFiveMilestone;
        to.firstRateUs = data.firstRateUs;
        to.secondRateUs = data.secondRateUs;
        to.thirdRateUs = data.thirdRateUs;
        to.fourthRateUs = data.fourthRateUs;
        to.fifthRateUs = data.fifthRateUs;
        to.sixthRateUs = data.sixthRateUs;
        to.rateUs = data.rateUs;
        to.termsAccepted = data.termsAccepted;
        to.musicVolume = data.musicVolume;
        to.soundVolume = data.soundVolume;
        to.notificationsAllowed = data.notificationsAllowed;
    }

    /// <summary>
    /// Starts from a fresh SaveData, so a field not assigned here keeps its default rather than the
    /// value last loaded.
    /// </summary>
    public static SaveData Record(SaveLoadManager from) => new()
    {
        savedQuestions = from.questionsManager.questionsPlayMode,
        savedHints = HintsManager.hintsCount,
        tutorial4WasDisplayed = TutorialsManager.tutorial4WasDisplayed,
        tutorial5WasDisplayed = TutorialsManager.tutorial5WasDisplayed,
        levelTwoMilestone = from.levelTwoMilestone,
        levelThreeMilestone = from.levelThreeMilestone,
        levelFourMilestone = from.levelFourMilestone,
        levelFiveMilestone = from.levelFiveMilestone,
        firstRateUs = from.firstRateUs,
        secondRateUs = from.secondRateUs,
        thirdRateUs = from.thirdRateUs,
        fourthRateUs = from.fourthRateUs,
        fifthRateUs = from.fifthRateUs,
        sixthRateUs = from.sixthRateUs,
        rateUs = from.rateUs,
        termsAccepted = from.termsAccepted,
        musicVolume = from.musicVolume,
        soundVolume = from.soundVolume,
        notificationsAllowed = from.notificationsAllowed,
    };
}
