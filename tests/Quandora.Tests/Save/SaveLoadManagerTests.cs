/*
 * Runs whole game starts on a SaveFolder to check which file is loaded and what ends up in the
 * manager, the play states and the static hint and tutorial values. The usual path is to start,
 * change values, save, perhaps damage or delete a file, and start again. Each start replaces
 * folder.Log and folder.Questions, so assertions on them concern the latest start. The hint and
 * tutorial values are static and shared, so the class belongs to a test collection, whose members
 * xUnit does not run in parallel with each other.
 */
using Quandora.Tests.Support;
using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Hints;
using Quandora.Tutorials;
using Quandora.Progress;

namespace Quandora.Tests.Save;

[Collection(GameStaticsCollection.Name)]
public sealed class SaveLoadManagerTests : IDisposable
{
    /// <summary>
    /// The four answer lengths differ, so a letter array given to the wrong riddle shows by its
    /// length.
    /// </summary>
    private static readonly QuestionsObject Catalogue = Catalogues.WithAnswers(7, 3, 5, 9);
    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void First_start_writes_the_first_run_save_and_loads_it()
    {
        var manager = folder.Start(Catalogue);

        // The list is compared whole and in order: the first-run save is created and its questions
        // set up before Load begins. The values therefore come back through the load, and
        // notificationsAllowed reaches 1 only there.
        Assert.Equal(
        [
            "Start CreateSave()", "notificationsAllowed = 0",
            "Start InitializeQuestions()", "End InitializeQuestions()",
            "notificationsAllowed = 0",
            "Start Load()", "notificationsAllowed = 0", "notificationsAllowed = 1",
        ], folder.Log.Debugs);
        Assert.Empty(folder.Log.Warnings);

        Assert.Equal(15, HintsManager.hintsCount);
        // Start had set both flags to true, so false shows that loading wrote them.
        Assert.False(TutorialsManager.tutorial4WasDisplayed || TutorialsManager.tutorial5WasDisplayed);
        Assert.Equal((0f, 0f, 1f), (manager.musicVolume, manager.soundVolume, manager.notificationsAllowed));
        var loaded = SavedFlags(manager);
        Assert.All(loaded, flag => Assert.False(flag));

        var playModes = folder.Questions.questionsPlayMode;
        Assert.Equal([State.Unlocked, State.Locked, State.Locked, State.Locked], playModes.Select(p => p.state));
        Assert.Equal([7, 3, 5, 9], playModes.Select(p => p.revealedLetters.Length));
        Assert.All(playModes, p => Assert.Equal(new int[13], p.removedInputs));
        Assert.All(playModes, p => Assert.All(p.revealedLetters, v => Assert.Equal(0, v)));

        var file = folder.ReadSave();
        Assert.Equal(15, file.savedHints);
        // The list in memory and the one on disk must agree right after the first start.
        SaveAssert.PlayModesEqual(playModes, file.savedQuestions);
    }

    [Fact]
    public void A_restart_loads_what_was_saved_without_first_run_values()
    {
        var manager = folder.Start(Catalogue);
        HintsManager.hintsCount = 3;
        TutorialsManager.tutorial5WasDisplayed = true;
        manager.levelThreeMilestone = manager.sixthRateUs = manager.termsAccepted = true;
        manager.musicVolume = -12.5f;
        manager.notificationsAllowed = 0f;
        folder.Questions.questionsPlayMode[0].state = State.Completed;
        folder.Questions.questionsPlayMode[1].state = State.Unlocked;
        folder.Questions.questionsPlayMode[1].removedInputs[4] = 1;
        manager.Save();
        // Read before the restart, because this is the expected value for the play states that the
        // new start will load.
        var saved = folder.ReadSave();

        // Start first sets hintsCount to -1, so the 3 expected below has to come from the file.
        var restarted = folder.Start(Catalogue);

        Assert.DoesNotContain("Start InitializeQuestions()", folder.Log.Debugs);
        // The saved setting 0 is the last value logged, where a first run ends with 1.
        Assert.Equal("notificationsAllowed = 0", folder.Log.Debugs.Last());
        Assert.Equal(3, HintsManager.hintsCount);
        Assert.False(TutorialsManager.tutorial4WasDisplayed);
        Assert.True(TutorialsManager.tutorial5WasDisplayed);
        // In the order of SavedFlags, entries 1, 9 and 11 are levelThreeMilestone, sixthRateUs and
        // termsAccepted, the three set above.
        Assert.Equal([false, true, false, false, false, false, false, false, false, true, false, true], SavedFlags(restarted));
        Assert.Equal((-12.5f, 0f, 0f), (restarted.musicVolume, restarted.soundVolume, restarted.notificationsAllowed));
        SaveAssert.PlayModesEqual(saved.savedQuestions, folder.Questions.questionsPlayMode);
    }

    [Fact]
    public void Load_replaces_the_list_so_unsaved_changes_are_lost()
    {
        var manager = folder.Start(Catalogue);
        var before = folder.Questions.questionsPlayMode;
        before[2].state = State.Completed;
        before[2].revealedLetters[0] = 1;

        manager.Load();

        // Load puts a new list in place, so code that keeps a reference to the old one goes on
        // seeing the unsaved changes.
        Assert.NotSame(before, folder.Questions.questionsPlayMode);
        Assert.Equal(State.Locked, folder.Questions.questionsPlayMode[2].state);
        Assert.Equal(0, folder.Questions.questionsPlayMode[2].revealedLetters[0]);
    }

    [Fact]
    public void Save_recreates_a_missing_file_and_keeps_the_previous_one_as_backup()
    {
        var manager = folder.Start(Catalogue);
        HintsManager.hintsCount = 20;
        manager.Save();
        HintsManager.hintsCount = 21;
        manager.Save();
        Assert.Equal(21, folder.ReadSave().savedHints);
        // The start wrote 15 hints and the two saves 20 and then 21. Each save turns the file
        // before it into the backup, which leaves 20 there.
        Assert.Equal(20, SaveDataReader.Read(File.ReadAllBytes(folder.BackupPath)).savedHints);

        File.Delete(folder.SavePath);
        HintsManager.hintsCount = 22;
        manager.Save();

        Assert.Equal(22, folder.ReadSave().savedHints);
        // The exact list also proves that saving leaves no temporary file in the folder.
        // Subfolders are not counted by GetFiles.
        Assert.Equal(["save.dat", "save.dat.bak"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_start_without_the_save_but_with_its_backup_loads_the_backup()
    {
        var manager = folder.Start(Catalogue);
        HintsManager.hintsCount = 40;
        manager.Save();
        HintsManager.hintsCount = 41;
        // Saving twice gives the two files different contents, 41 in the save and 40 in the
        // backup, so the hint count tells which one was loaded.
        manager.Save();
        File.Delete(folder.SavePath);

        folder.Start(Catalogue);

        Assert.Equal(40, HintsManager.hintsCount);
        Assert.DoesNotContain("Start InitializeQuestions()", folder.Log.Debugs);
        Assert.Contains(folder.Log.Warnings, w => w.Contains(folder.BackupPath));
    }

    /// <summary>Damaged files, each with a piece of the reason the warning gives.</summary>
    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = NrbfSaveWriter.Encode(SampleSaves.Make(seed: 5, riddles: 4));
        var wrongRoot = (byte[])good.Clone();
        int name = IndexOf(wrongRoot, "SaveData"u8);
        // Changing one letter keeps the name's length, so the stream still parses and only the
        // name of the root class is wrong.
        wrongRoot[name] = (byte)'X';
        var wrongMemberType = (byte[])good.Clone();
        // After the member names: one type byte per member, then the list's class name, then
        // savedHints' primitive type, Int32 (8), made Single (11).
        int types = IndexOf(wrongMemberType, "notificationsAllowed"u8) + "notificationsAllowed".Length;
        // Skips the 19 type bytes, then the one-byte length prefix of the list's class name, then
        // the name itself. This holds as long as the list is the first member that carries extra
        // type information and savedHints the next.
        int hintsType = types + 19 + 1 + SaveFormat.ListClass.Length;
        // Confirms that the offset lands on the Int32 code. If the layout changes, this fails
        // instead of damaging some other byte.
        Assert.Equal(8, wrongMemberType[hintsType]);
        wrongMemberType[hintsType] = 11;
        return new()
        {
            { "not a readable MS-NRBF stream", "{\"savedHints\": 15}"u8.ToArray() },
            { "not a readable MS-NRBF stream", [] },
            { "not a readable MS-NRBF stream", good[..(good.Length / 2)] },
            { "the root is a ClassWithMembersAndTypes record, not a SaveData", wrongRoot },
            { "SaveData.savedHints is a Single, not Int32", wrongMemberType },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_is_kept_aside_and_the_backup_loaded(string reason, byte[] bytes)
    {
        var manager = folder.Start(Catalogue);
        HintsManager.hintsCount = 33;
        manager.Save();
        // The second save is needed to get 33 into the backup as well. After only one, the backup
        // would still hold the 15 hints of the first start.
        manager.Save();
        File.WriteAllBytes(folder.SavePath, bytes);

        folder.Start(Catalogue);

        Assert.Equal(33, HintsManager.hintsCount);
        var aside = Assert.Single(folder.DamagedFiles());
        // The copy set aside must keep the damaged bytes exactly as they were.
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, aside)));
        Assert.Matches(@"^save\.dat\.damaged-\d{8}T\d{6}\.\d{3}Z$", aside);
        // Takes the first warning, as others may follow it.
        var warning = folder.Log.Warnings.First();
        Assert.Contains(folder.SavePath, warning);
        Assert.Contains(Path.Combine(folder.Path, aside), warning);
        Assert.Contains(reason, warning);
        // Loading the backup does not write a new save. The file stays absent until the next Save.
        Assert.False(File.Exists(folder.SavePath));
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_without_backup_starts_over(string reason, byte[] bytes)
    {
        // No start has run on this folder yet, so there is no backup to fall back to.
        File.WriteAllBytes(folder.SavePath, bytes);

        folder.Start(Catalogue);

        Assert.Equal(15, HintsManager.hintsCount);
        Assert.Contains("Start InitializeQuestions()", folder.Log.Debugs);
        Assert.Equal(15, folder.ReadSave().savedHints);
        Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder.Path, Assert.Single(folder.DamagedFiles()))));
        Assert.Contains(reason, Assert.Single(folder.Log.Warnings));
        // The damaged file was moved away before the new save was written, so there was no earlier
        // save to turn into a backup.
        Assert.False(File.Exists(folder.BackupPath));
    }

    [Fact]
    public void A_damaged_backup_is_kept_aside_too()
    {
        // Neither file can be decoded, so each is set aside with a warning of its own and the game
        // begins with first-run values.
        File.WriteAllBytes(folder.SavePath, [1, 2, 3]);
        File.WriteAllBytes(folder.BackupPath, [4, 5, 6]);

        folder.Start(Catalogue);

        Assert.Equal(15, HintsManager.hintsCount);
        Assert.Single(folder.DamagedFiles());
        Assert.Single(folder.DamagedFiles("save.dat.bak"));
        Assert.Equal(2, folder.Log.Warnings.Count());
    }

    [Fact]
    public void A_save_of_another_catalogue_is_fitted_keeping_the_states_reached()
    {
        // Saves under six riddles with four-letter answers and then starts with three riddles of
        // 4, 6 and 2 letters. The list is cut to three entries, the second letter array grows and
        // the third shrinks.
        var manager = folder.Start(Catalogues.WithAnswers(4, 4, 4, 4, 4, 4));
        var playModes = folder.Questions.questionsPlayMode;
        playModes[0].state = playModes[1].state = State.Completed;
        playModes[2].state = State.Unlocked;
        playModes[1].revealedLetters[3] = 1;
        playModes[1].removedInputs[7] = 1;
        manager.Save();

        folder.Start(Catalogues.WithAnswers(4, 6, 2));

        playModes = folder.Questions.questionsPlayMode;
        Assert.Equal([State.Completed, State.Completed, State.Unlocked], playModes.Select(p => p.state));
        // The mark at index 3 stays in place and the two new positions are filled with 0.
        Assert.Equal([0, 0, 0, 1, 0, 0], playModes[1].revealedLetters);
        Assert.Equal(2, playModes[2].revealedLetters.Length);
        Assert.Equal(1, playModes[1].removedInputs[7]);
        Assert.Contains(folder.Log.Warnings, w => w.Contains("3 riddles"));
    }

    [Fact]
    public void Load_test_data_appends_a_state_per_riddle()
    {
        var manager = folder.Start(Catalogue);

        manager.LoadTestData();

        // Skips the four states loaded at the start. The test data is added after them and does
        // not replace them.
        var added = folder.Questions.questionsPlayMode.Skip(4).ToList();
        Assert.Equal([State.Completed, State.Unlocked, State.Unlocked, State.Unlocked], added.Select(p => p.state));
        Assert.All(added, p => Assert.Empty(p.revealedLetters));
    }

    /// <summary>
    /// The order is fixed because the restart test compares the flags by position.
    /// </summary>
    private static bool[] SavedFlags(SaveLoadManager m) =>
    [
        m.levelTwoMilestone, m.levelThreeMilestone, m.levelFourMilestone, m.levelFiveMilestone,
        m.firstRateUs, m.secondRateUs, m.thirdRateUs, m.fourthRateUs, m.fifthRateUs, m.sixthRateUs, m.rateUs, m.termsAccepted,
    ];

    /// <summary>
    /// The search in the slice counts from its beginning, so from is added to give an index into
    /// the whole array. Callers rely on the part being present.
    /// </summary>
    private static int IndexOf(byte[] bytes, ReadOnlySpan<byte> part, int from = 0) => from + bytes.AsSpan(from).IndexOf(part);
}
