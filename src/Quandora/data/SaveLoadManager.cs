/*
 * Moves the player's progress and settings between the save file and memory. At creation a
 * first-run save is written if the folder has none, then loaded; loading fits the saved play
 * states to the riddle catalogue and copies the data into this controller, the questions manager,
 * and the hint and tutorial holders. Saving gathers those same holders into one record and writes
 * it. The catalogue must be filled before creation, because the first-run states and the fitting
 * are both worked out from it.
 */
using System.Globalization;
using Quandora.Data.Save;
using Quandora.Hints;
using Quandora.Platform;
using Quandora.Presentation;

namespace Quandora.Data;

/// <summary>
/// Reads and writes the save file: creates it at the first start, copies it into the in-memory
/// holders on <see cref="Load"/> and writes the holders back on <see cref="Save"/>.
/// </summary>
public sealed class SaveLoadManager : Controller
{
    /// <summary>
    /// Must be assigned before OnCreated runs: the catalogue and the play states are both reached
    /// through it.
    /// </summary>
    public QuestionsManager questionsManager = null!;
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
    public float musicVolume;
    public float soundVolume;
    public float notificationsAllowed;
    public bool termsAccepted;

    /// <summary>The folder of the save file: the pack in play's; the data folder itself when null.</summary>
    public string? saveFolder;

    private SaveFileStore? store;

    /// <summary>
    /// Opened at first use and then kept, so a change to saveFolder alone goes unnoticed once a
    /// store is open; UseSaveFolder clears the kept store for that reason.
    /// </summary>
    private SaveFileStore Store => store ??= OpenStore(saveFolder ?? Host.Services.Files.PersistentDataPath);
    private ILog Log => Host.Log;
    private List<Question> Catalogue => questionsManager.questionsObject.questions;

    protected internal override void OnCreated() => CreateSave();

    /// <summary>
    /// Writes only when there is no save file, so a second call does not overwrite progress; it
    /// ends by loading in either case.
    /// </summary>
    public void CreateSave()
    {
        Log.Info("Start CreateSave()");
        LogNotificationsAllowed();
        if (!Store.HasFile) Store.Write(FirstRunSave.Record(InitializedQuestionsPlayModes()));
        LogNotificationsAllowed();
        Load();
    }

    public void Load()
    {
        Log.Info("Start Load()");
        LogNotificationsAllowed();
        // Damaged files are moved aside by the read, so the first-run save that follows cannot loop.
        if (!Store.HasFile || Store.Read() is not { } data)
        {
            // CreateSave calls Load again, which fills the holders from the fresh file; the return
            // keeps this outer call from going on without data.
            CreateSave();
            return;
        }

        // Fitting comes before Apply because play states belong to riddles by position, so the
        // list must suit the catalogue before the game sees it.
        if (SaveReconciler.Fit(data.savedQuestions, Catalogue))
            Log.Warning($"the saved play states did not match the {Catalogue.Count} riddles; fitted them to the riddles");
        Apply(data);
        LogNotificationsAllowed();
    }

    public void Save()
    {
        Log.Info("Start Save()");
        Store.Write(Record());
    }

    /// <summary>Reads and writes the save in <paramref name="folder"/> from now on; the holders stay as they are until the next load.</summary>
    public void UseSaveFolder(string folder)
    {
        // The holders still carry the previous folder's progress here, so a Save before the next
        // Load would write that progress into the new folder.
        saveFolder = folder;
        store = null;
    }

    /// <summary>
    /// Builds a list and leaves the one in questionsManager alone; in CreateSave the states reach
    /// the game through the file and Load.
    /// </summary>
    public List<QuestionPlayMode> InitializedQuestionsPlayModes()
    {
        Log.Info("Start InitializeQuestions()");
        var playModes = FirstRunSave.PlayModes(Catalogue);
        Log.Info("End InitializeQuestions()");
        return playModes;
    }

    /// <summary>Development aid: appends a play state per riddle, riddle 1 solved and riddles 2 to 4 open.</summary>
    public void LoadTestData()
    {
        for (int i = 0; i < Catalogue.Count; i++)
        {
            var state = i == 0 ? State.Completed : i <= 3 ? State.Unlocked : State.Locked;
            // Add keeps what the list already holds, so positions match the riddles only if it was
            // empty before.
            questionsManager.questionsPlayMode.Add(new QuestionPlayMode { state = state });
        }
    }

    private void Apply(SaveData data)
    {
        // The list read from the file becomes the live one, so a reference taken before the load
        // no longer follows the play.
        questionsManager.questionsPlayMode = data.savedQuestions;
        HintsManager.hintsCount = data.savedHints;
        TutorialsManager.tutorial4WasDisplayed = data.tutorial4WasDisplayed;
        TutorialsManager.tutorial5WasDisplayed = data.tutorial5WasDisplayed;
        levelTwoMilestone = data.levelTwoMilestone;
        levelThreeMilestone = data.levelThreeMilestone;
        levelFourMilestone = data.levelFourMilestone;
        levelFiveMilestone = data.levelFiveMilestone;
        firstRateUs = data.firstRateUs;
        secondRateUs = data.secondRateUs;
        thirdRateUs = data.thirdRateUs;
        fourthRateUs = data.fourthRateUs;
        fifthRateUs = data.fifthRateUs;
        sixthRateUs = data.sixthRateUs;
        rateUs = data.rateUs;
        termsAccepted = data.termsAccepted;
        musicVolume = data.musicVolume;
        soundVolume = data.soundVolume;
        notificationsAllowed = data.notificationsAllowed;
    }

    /// <summary>
    /// Counterpart of Apply: a value added to the save needs a line in both, or it is written as
    /// SaveData's default or read and dropped. The play states are handed over as the live list,
    /// not a copy.
    /// </summary>
    private SaveData Record() => new()
    {
        savedQuestions = questionsManager.questionsPlayMode,
        savedHints = HintsManager.hintsCount,
        tutorial4WasDisplayed = TutorialsManager.tutorial4WasDisplayed,
        tutorial5WasDisplayed = TutorialsManager.tutorial5WasDisplayed,
        levelTwoMilestone = levelTwoMilestone,
        levelThreeMilestone = levelThreeMilestone,
        levelFourMilestone = levelFourMilestone,
        levelFiveMilestone = levelFiveMilestone,
        firstRateUs = firstRateUs,
        secondRateUs = secondRateUs,
        thirdRateUs = thirdRateUs,
        fourthRateUs = fourthRateUs,
        fifthRateUs = fifthRateUs,
        sixthRateUs = sixthRateUs,
        rateUs = rateUs,
        termsAccepted = termsAccepted,
        musicVolume = musicVolume,
        soundVolume = soundVolume,
        notificationsAllowed = notificationsAllowed,
    };

    private SaveFileStore OpenStore(string folder)
    {
        // Creates missing parent folders too, and does nothing when the folder exists.
        Directory.CreateDirectory(folder);
        return new SaveFileStore(folder, Host.Log);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same in logs from any locale.
    /// </summary>
    private void LogNotificationsAllowed() =>
        Log.Info("notificationsAllowed = " + notificationsAllowed.ToString(CultureInfo.InvariantCulture));
}
