using System.Globalization;
using Quandora.Data;
using Quandora.Data.Packs;
using Quandora.Data.Save;
using Quandora.Platform.Logging;
using Quandora.Platform.SceneGraph;

namespace Quandora.Progress;

/// <summary>
/// The game's saved state in memory, and when it is saved: creates the save file at the first start,
/// copies it into the in-memory holders on <see cref="Load"/> and writes them back on <see cref="Save"/>;
/// <see cref="SaveSlot"/> keeps the file, <see cref="SaveHolders"/> copies between it and the holders.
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

    private SaveSlot? slot;

    /// <summary>The disk refused the latest save, which the next save tries again.</summary>
    public bool HasRefusedSave => slot?.HasRefusedSave ?? false;

    /// <summary>How many saves the disk refused since the start; the save notice shows each new one.</summary>
    public int FailedSaves => slot?.FailedSaves ?? 0;

    /// <summary>The folder the save is read from and written to.</summary>
    public string SaveFolder => saveFolder ?? Host.Services.Files.PersistentDataPath;

    private SaveSlot Slot => slot ??= new SaveSlot(() => SaveFolder, Host.Log, Host.Services.Files.Disk);
    private ILog Log => Host.Log;
    private List<Question> Catalogue => questionsManager.questionsObject.questions;

    protected internal override void OnCreated() => CreateSave();

    public void CreateSave()
    {
        Log.Debug("Start CreateSave()");
        LogNotificationsAllowed();
        if (!Slot.HasFile) Slot.Write(NewSave());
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
        TutorialsInFile = TutorialsSeen.Of(data);
        SaveHolders.Apply(data, this, TutorialsInFile.Or(playerTutorials));
        LogNotificationsAllowed();
    }

    /// <summary>
    /// What to load, or null when a first-run save has to be made. A damaged file is moved aside by the
    /// read, so the first-run save that follows cannot loop; one that cannot even be moved leaves the game
    /// on a first-run save in memory.
    /// </summary>
    private SaveData? Loaded() => Slot.Latest() ?? (Slot.HasFile ? NewSave() : null);

    public void Save()
    {
        Log.Debug("Start Save()");
        Slot.Write(SaveHolders.Record(this));
    }

    /// <summary>Reads and writes the save in <paramref name="folder"/> from now on; the holders stay as they are until the next load.</summary>
    public void UseSaveFolder(string folder)
    {
        saveFolder = folder;
        slot?.Reopen();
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

    private SaveData NewSave()
    {
        var record = FirstRunSave.Record(InitializedQuestionsPlayModes());
        newSaveSettings?.ApplyTo(record);
        return record;
    }

    private void LogNotificationsAllowed() =>
        Log.Debug("notificationsAllowed = " + notificationsAllowed.ToString(CultureInfo.InvariantCulture));
}
