/*
 * Exercises saving while the disk refuses writes, or while folders, links and stray files stand
 * where the save or its temporary file belongs. Tests that check the notice and the screens run
 * the whole game through GameFixture; the others start a save manager in a SaveFolder with a small
 * catalogue. A FailingDisk handed over at construction stays with the game, so a test can set its
 * Fault once a good save exists and clear it before the retry. The wallet is the static
 * HintsManager.hintsCount, so these tests share the collection that keeps users of game statics
 * from running side by side.
 */
using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Hints;
using Quandora.Scenes;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Save;

/// <summary>Saves the disk refuses, and odd things where the save should be, met by the real game.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FailedSaveTests
{
    private static readonly QuestionsObject SmallCatalogue = Catalogues.WithAnswers(4, 4, 4);

    [Theory]
    [InlineData(DiskFault.Full, "No space left on device")]
    [InlineData(DiskFault.PermissionDenied, "is denied")]
    [InlineData(DiskFault.RenameFails, "Input/output error")]
    public void A_refused_save_keeps_the_last_good_one_tells_the_player_and_the_next_save_tries_again(DiskFault fault, string reason)
    {
        var disk = new FailingDisk();
        using var f = new GameFixture(disk: disk);
        string folder = Path.Combine(f.T.DataFolder, "data");
        string savePath = Path.Combine(folder, SaveFormat.FileName);
        f.States[0].state = State.Unlocked;
        f.Start(1);
        // Read before the fault is set: these bytes are the yardstick for what a refused save must
        // leave untouched.
        var lastGood = File.ReadAllBytes(savePath);
        int hints = HintsManager.hintsCount;

        // Set only now, so the solve below is what meets the refusal.
        disk.Fault = fault;
        f.TapLetters("ECHO");

        Assert.Equal(lastGood, File.ReadAllBytes(savePath));
        // The pattern also matches save.dat.tmp, so a single name proves that the refused write
        // left no temporary file behind.
        Assert.Equal([SaveFormat.FileName], Directory.GetFiles(folder, "save.dat*").Select(Path.GetFileName));
        // The statistics beside the save are refused too, and say so in a line of their own.
        var warning = Assert.Single(f.T.Log.Warnings, line => !line.StartsWith("could not write the statistics", StringComparison.Ordinal));
        Assert.Contains($"could not save the game to {savePath}", warning);
        Assert.Contains(reason, warning);
        // The notice is looked for only once a frame has run after the refusal.
        f.T.Frame();
        var card = f.T.Scene.Find("SaveNotice/Card")!;
        Assert.True(card.ActiveInHierarchy);
        Assert.Equal(SaveNoticeBuilder.Message, f.T.Scene.Find("SaveNotice/Card/Text")!.Require<Text>().Value);

        // The game plays on, and a screen that reloads the save keeps what the disk refused.
        f.T.Advance(3);
        Assert.True(f.T.Scene.Find("VictoryScreen")!.ActiveInHierarchy);
        f.Show(Quandora.Screens.UIManager.HomeScreen);
        // The file on disk predates the solve, so the completed state and the reward can come only
        // from what the game kept in memory.
        Assert.Equal(State.Completed, f.States[0].state);
        Assert.Equal(hints + f.Game.rewardAmount, HintsManager.hintsCount);
        f.T.Advance(Quandora.Screens.SaveNotice.ShownSeconds);
        Assert.False(card.ActiveInHierarchy);

        disk.Fault = DiskFault.None;
        f.World.Refs.Save.Save();
        var saved = SaveDataReader.Read(File.ReadAllBytes(savePath));
        Assert.Equal(State.Completed, saved.savedQuestions[0].state);
        Assert.Equal(HintsManager.hintsCount, saved.savedHints);
        // Counted over the whole test: neither the screens visited since the refusal nor the
        // successful retry may add a second line.
        Assert.Single(f.T.Log.Warnings, line => line.StartsWith("could not save the game", StringComparison.Ordinal));
    }

    [Fact]
    public void The_notice_takes_no_taps_from_the_controls_below_it()
    {
        var disk = new FailingDisk();
        using var f = new GameFixture(disk: disk);
        f.Start(1);
        disk.Fault = DiskFault.Full;
        f.World.Refs.Save.Save();
        f.T.Frame();
        Assert.True(f.T.Scene.Find("SaveNotice/Card")!.ActiveInHierarchy);

        // Tapped while the card is still up; reaching the select screen shows that the button got
        // the tap.
        f.T.Tap(f.T.Scene.Find("GameScreen")!.FindDeep("BackButton")!);
        f.T.Advance(0.5);

        Assert.True(f.T.Scene.Find("SelectScreen")!.ActiveInHierarchy);
    }

    [Fact]
    public void A_first_start_on_a_disk_that_refuses_plays_on_a_first_run_save_in_memory()
    {
        using var folder = new SaveFolder();
        var disk = new FailingDisk { Fault = DiskFault.Full };

        // The fault is already set, so the very first save, made during the start, is the one
        // refused and counted below.
        var manager = folder.Start(SmallCatalogue, disk);

        Assert.Equal(FirstRunSave.StartingHints, HintsManager.hintsCount);
        Assert.Equal(State.Unlocked, folder.Questions.questionsPlayMode[0].state);
        Assert.Equal(1, manager.FailedSaves);
        Assert.Single(folder.Log.Warnings);
        Assert.Empty(Directory.GetFiles(folder.Path, "save.dat*"));

        disk.Fault = DiskFault.None;
        HintsManager.hintsCount = 20;
        manager.Save();
        Assert.Equal(20, folder.ReadSave().savedHints);
    }

    [Fact]
    public void A_save_is_flushed_renamed_and_the_rename_flushed_in_that_order()
    {
        using var folder = new SaveFolder();
        var disk = new FailingDisk();
        var manager = folder.Start(SmallCatalogue, disk);
        // Starting writes a save of its own; clearing the list leaves only the steps of the one
        // below.
        disk.Operations.Clear();

        manager.Save();

        // The new bytes must be complete under the temporary name before they replace the old
        // save, or an interruption could leave a torn file. Flushing the folder last makes the
        // rename itself last.
        Assert.Equal(["write save.dat.tmp", "replace save.dat", "flush " + folder.Path], disk.Operations);
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_refuses_saves_without_ending_the_game()
    {
        using var folder = new SaveFolder();
        var manager = folder.Start(SmallCatalogue);
        string blocked = Path.Combine(folder.Path, "packs");
        // A plain file in the parent's place makes creating the folder below it fail, whatever
        // rights the test runs with.
        File.WriteAllText(blocked, "");

        manager.UseSaveFolder(Path.Combine(blocked, "lanterns"));
        HintsManager.hintsCount = 21;
        manager.Save();
        // Loading after the refusal must keep the 21 in memory and must not count as another
        // failed save.
        manager.Load();

        Assert.Equal(1, manager.FailedSaves);
        Assert.Equal(21, HintsManager.hintsCount);
        Assert.Contains("could not save the game", Assert.Single(folder.Log.Warnings));
    }

    public static TheoryData<string> OddThings() => ["folder", "dangling link"];

    [Theory]
    [MemberData(nameof(OddThings))]
    public void A_save_that_is_a_folder_or_a_dangling_link_is_kept_aside_and_the_game_starts_over(string odd)
    {
        using var folder = new SaveFolder();
        // The inner folder is a marker: finding it under the new name shows that the thing was
        // moved whole, not recreated.
        if (odd == "folder") Directory.CreateDirectory(Path.Combine(folder.SavePath, "inside"));
        else File.CreateSymbolicLink(folder.SavePath, Path.Combine(folder.Path, "gone"));

        folder.Start(SmallCatalogue);

        Assert.Equal(FirstRunSave.StartingHints, folder.ReadSave().savedHints);
        string aside = Path.Combine(folder.Path, Assert.Single(folder.DamagedFiles()));
        // LinkTarget reads the link itself, so it works although the target is missing.
        Assert.True(odd == "folder" ? Directory.Exists(Path.Combine(aside, "inside")) : new FileInfo(aside).LinkTarget is not null);
        var warning = Assert.Single(folder.Log.Warnings);
        Assert.Contains("cannot be read", warning);
        Assert.Contains(aside, warning);
    }

    public static TheoryData<string> LeftoversAtTheTemporaryName() => ["half-written file", "folder", "dangling link", "link to a file elsewhere"];

    [Theory]
    [MemberData(nameof(LeftoversAtTheTemporaryName))]
    public void A_leftover_at_the_temporary_name_neither_stops_saves_nor_loses_what_it_holds(string leftover)
    {
        using var folder = new SaveFolder();
        var manager = folder.Start(SmallCatalogue);
        string temporary = folder.SavePath + ".tmp";
        string elsewhere = Path.Combine(folder.Path, "elsewhere.txt");
        // Target of the link case: a save written through the link would overwrite this text.
        File.WriteAllText(elsewhere, "not the game's");
        switch (leftover)
        {
            case "half-written file": File.WriteAllBytes(temporary, [1, 2, 3]); break;
            case "folder": Directory.CreateDirectory(Path.Combine(temporary, "inside")); break;
            case "dangling link": File.CreateSymbolicLink(temporary, Path.Combine(folder.Path, "gone")); break;
            default: File.CreateSymbolicLink(temporary, elsewhere); break;
        }

        // The first save meets the leftover, the second whatever the first left there. The
        // differing counts, 31 and 32, keep a stale file from passing.
        for (int hints = 31; hints <= 32; hints++)
        {
            HintsManager.hintsCount = hints;
            manager.Save();
            Assert.Equal(hints, folder.ReadSave().savedHints);
        }

        Assert.Equal(0, manager.FailedSaves);
        Assert.Empty(folder.Log.Warnings);
        Assert.Equal("not the game's", File.ReadAllText(elsewhere));
        Assert.False(File.Exists(Path.Combine(folder.Path, "gone")), "nothing is written where a link leads");
        // The folder with content must survive, so saves have to succeed while it occupies the
        // temporary name; the other leftovers must be gone.
        Assert.Equal(leftover == "folder", Directory.Exists(Path.Combine(temporary, "inside")));
        Assert.Equal(leftover == "folder", Path.Exists(temporary) || File.Exists(temporary));
    }
}
