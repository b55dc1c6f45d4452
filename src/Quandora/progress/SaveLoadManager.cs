using System.Globalization;
using Quandora.Data;
using Quandora.Data.Packs;
using Quandora.Data.Save;
using Quandora.Hints;
using Quandora.Platform.Logging;
using Quandora.Platform.SceneGraph;
using Quandora.Tutorials;

namespace Quandora.Progress;

/// <summary>
/// Reads and writes the save file: creates it at the first start, copies it into the in-memory
/// holders on <see cref="Load"/> and writes the holders back on <see cref="Save"/>.
/// </summary>
public sealed class SaveLoadManager : Controller
{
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

    /// <summary>The player's settings that a new save file takes in place of the first-run ones, when there are any.</summary>
    public PlayerSettings? newSaveSettings;

    /// <summary>The tutorial steps the player has seen in any pack: a save that has not seen them loads as if it had.</summary>
    public TutorialsSeen playerTutorials;

    /// <summary>The tutorial steps the file last loaded had seen by itself.</summary>
    public TutorialsSeen TutorialsInFile { get; private set; }

    /// <summary>What of these fields belongs to the player rather than to the pack in play.</summary>
    public PlayerSettings Player
    {
        get => new(termsAccepted, musicVolume, soundVolume, notificationsAllowed);
        set => (termsAccepted, musicVolume, soundVolume, notificationsAllowed) =
            (value.TermsAccepted, value.MusicVolume, value.SoundVolume, value.NotificationsAllowed);
    }

    private SaveFileStore? store;

    /// <summary>The latest save the disk refused; loads use it in place of the older file until a save goes through.</summary>
    private byte[]? refused;

    /// <summary>The disk refused the latest save, which the next save tries again.</summary>
    public bool HasRefusedSave => refused is not null;

    /// <summary>How many saves the disk refused since the start; the save notice shows each new one.</summary>
    public int FailedSaves { get; private set; }

    private int failedInARow;

    /// <summary>The folder the save is read from and written to.</summary>
    public string SaveFolder => saveFolder ?? Host.Services.Files.PersistentDataPath;

    private SaveFileStore Store => store ??= OpenStore(SaveFolder);
    private ILog Log => Host.Log;
    private List<Question> Catalogue => questionsManager.questionsObject.questions;

    protected internal override void OnCreated() => CreateSave();

    public void CreateSave()
    {
        Log.Debug("Start CreateSave()");
        LogNotificationsAllowed();
        if (!Store.HasFile) TryWrite(NewSave());
        LogNotificationsAllowed();
        Load();
    }

    public void Load()
    {
        Log.Debug("Start Load()");
        LogNotificationsAllowed();
        if (Loaded() is not { } data)
        {
            CreateSave();
            return;
        }

        if (SaveReconciler.Fit(data.savedQuestions, Catalogue))
            Log.Warning($"the saved play states did not match the {Catalogue.Count} riddles; fitted them to the riddles");
        Apply(data);
        LogNotificationsAllowed();
    }

    /// <summary>What to load, or null when a first-run save has to be made.</summary>
    private SaveData? Loaded()
    {
        if (refused is not null) return SaveDataReader.Read(refused);
        if (!Store.HasFile) return null;
        // Damaged files are moved aside by the read, so the first-run save that follows cannot loop;
        // one that cannot even be moved leaves the game on a first-run save in memory.
        return Store.Read() ?? (Store.HasFile ? NewSave() : null);
    }

    public void Save()
    {
        Log.Debug("Start Save()");
        TryWrite(Record());
    }

    private void TryWrite(SaveData data)
    {
        var encoded = NrbfSaveWriter.Encode(data);
        try
        {
            Store.Write(encoded);
            refused = null;
            if (failedInARow > 0) Log.Info($"saved the game again after {failedInARow} refused saves");
            failedInARow = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = encoded;
            FailedSaves++;
            // One warning for a run of refused saves: a solve alone saves twice.
            if (failedInARow++ == 0)
                Log.Warning($"could not save the game to {Store.SavePath}: {e.Message.TrimEnd('.')}; the last good save is kept and the next save tries again");
        }
    }

    /// <summary>Reads and writes the save in <paramref name="folder"/> from now on; the holders stay as they are until the next load.</summary>
    public void UseSaveFolder(string folder)
    {
        saveFolder = folder;
        store = null;
        // A refused save belongs to the pack left behind.
        refused = null;
        failedInARow = 0;
    }

    public List<QuestionPlayMode> InitializedQuestionsPlayModes()
    {
        Log.Debug("Start InitializeQuestions()");
        var playModes = FirstRunSave.PlayModes(Catalogue);
        Log.Debug("End InitializeQuestions()");
        return playModes;
    }

    /// <summary>Development aid: appends a play state per riddle, riddle 1 solved and riddles 2 to 4 open.</summary>
    public void LoadTestData()
    {
        for (int i = 0; i < Catalogue.Count; i++)
        {
            var state = i == 0 ? State.Completed : i <= 3 ? State.Unlocked : State.Locked;
            questionsManager.questionsPlayMode.Add(new QuestionPlayMode { state = state });
        }
    }

    private void Apply(SaveData data)
    {
        questionsManager.questionsPlayMode = data.savedQuestions;
        HintsManager.hintsCount = data.savedHints;
        TutorialsInFile = TutorialsSeen.Of(data);
        var seen = TutorialsInFile.Or(playerTutorials);
        TutorialsManager.tutorial4WasDisplayed = seen.Fourth;
        TutorialsManager.tutorial5WasDisplayed = seen.Fifth;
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

    private SaveData NewSave()
    {
        var record = FirstRunSave.Record(InitializedQuestionsPlayModes());
        newSaveSettings?.ApplyTo(record);
        return record;
    }

    private SaveFileStore OpenStore(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to load there then, and the first save tells the player it was refused.
        }
        return new SaveFileStore(folder, Host.Log, disk: Host.Services.Files.Disk);
    }

    private void LogNotificationsAllowed() =>
        Log.Debug("notificationsAllowed = " + notificationsAllowed.ToString(CultureInfo.InvariantCulture));
}
