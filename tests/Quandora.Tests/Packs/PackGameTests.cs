/*
 * Plays the game with several riddle packs and checks which pack is in play, what its card shows
 * and which save each action reaches. Game in PackGameTests puts the pack files on disk and loads
 * the shelf from them; OpenPacks and Choose then work the interface as a player would, and SaveOf
 * reads what was stored. PackTutorialTests begins instead from a classic save written before the
 * start, with garden in play, and looks at which tutorials still appear. Classic saves to the data
 * folder itself, and garden has a save of its own.
 */
using Quandora.Platform.Input;
using Quandora.Data;
using Quandora.Data.Packs;
using Quandora.Data.Save;
using Quandora.Data.Statistics;
using Quandora.Screens;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using static Quandora.Tests.Packs.PackText;
using Quandora.Platform.Files;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Packs;

/// <summary>The shipped riddles (every answer ECHO), a shipped pack "garden" (every answer PLUM) and a broken pack the player added.</summary>
[Collection(GameStaticsCollection.Name)]
public class PackGameTests
{
    /// <summary>
    /// Ends in a slash so that a card's name can be added; the test that lists the cards trims it
    /// to reach the layout.
    /// </summary>
    private const string Cards = "Popups/PacksPopup/Card/Body/PacksScroll/PacksLayout/";
    private const string BrokenFault = "riddle 17: the answer AP has 2 letters, 3 to 10 expected";

    private static string DataOf(TestHost t) => t.Host.Services.Files.PersistentDataPath;

    /// <summary>
    /// The pack files have to be on disk before PackShelf.Load reads the two folders. The before
    /// action runs after they are written and still ahead of the start, so a test can use it to
    /// leave a save or a remembered pack behind.
    /// </summary>
    private static GameFixture Game(Action<TestHost>? before = null, IDisk? disk = null) => new(
        disk: disk,
        beforeStart: t =>
        {
            Write(Path.Combine(t.DataFolder, "shipped"), "garden", Pack(riddle: n => Riddle(n, "PLUM")));
            Write(PackPaths.PlayerPacks(DataOf(t)), "broken", WithBrokenRiddle("questionAnswer", "\"AP\""));
            before?.Invoke(t);
        },
        packs: t => PackShelf.Load(GameFixture.Catalogue(), Path.Combine(t.DataFolder, "shipped"), DataOf(t)));

    /// <summary>Past the terms to the home screen, and the list of packs opened.</summary>
    internal static void OpenPacks(GameFixture f)
    {
        // Accepting the terms is written to the save of the pack in play. A test that compares
        // save bytes therefore has to read them after this call.
        f.World.Refs.Save.termsAccepted = true;
        f.World.Refs.Save.Save();
        f.Show(UIManager.HomeScreen);
        f.T.Advance(2);
        f.T.Tap(f.Find("HomeScreen/Buttons/PacksButton"));
        // Gives the popup time to open; a card tapped at once might not respond yet.
        f.T.Advance(0.3);
    }

    /// <summary>
    /// Needs the list to be open already. The half second covers the switch of pack and the closing
    /// of the list.
    /// </summary>
    private static void Choose(GameFixture f, string id)
    {
        f.T.Tap(f.Find(Cards + "Pack_" + id));
        f.T.Advance(0.5);
    }

    /// <summary>
    /// Reads the save from disk, not from the running game, so it shows what was really stored. The
    /// pack must have a save by then.
    /// </summary>
    private static SaveData SaveOf(GameFixture f, string id) => SaveProgress.Peek(PackPaths.SaveFolder(DataOf(f.T), id))!;

    [Fact]
    public void A_double_click_on_the_packs_button_opens_the_list_and_chooses_no_pack()
    {
        using var f = Game();
        f.World.Refs.Save.termsAccepted = true;
        f.World.Refs.Save.Save();
        f.Show(UIManager.HomeScreen);
        f.T.Advance(2);
        var button = f.Find("HomeScreen/Buttons/PacksButton");
        f.T.Tap(button);
        // No wait between the taps, so the second arrives while the list is opening and must not
        // land on one of its cards.
        f.T.Tap(button);
        f.T.Advance(0.5);
        Assert.True(f.Find("Popups/PacksPopup").ActiveSelf);
        Assert.Equal("classic", f.World.Packs.Current.Id);
    }

    [Fact]
    public void The_arrows_walk_the_list_of_packs_past_a_broken_one_and_Enter_chooses_the_focused_pack()
    {
        using var f = Game();
        OpenPacks(f);
        var focus = f.World.Refs.UI.keyboardFocus!;
        var visited = new List<string?>();
        // Down goes to classic, then garden. The third Down stays on garden because the broken
        // card after it is disabled, and Up returns to classic.
        foreach (var key in new[] { Key.Down, Key.Down, Key.Down, Key.Up })
        {
            var input = new InputFrame();
            input.Keys.Add(key);
            f.T.Frame(input);
            visited.Add(focus.Focused?.Owner.Name);
        }
        Assert.Equal(["Pack_classic", "Pack_garden", "Pack_garden", "Pack_classic"], visited);

        // The walk left the focus on classic, so one Down reaches garden before Enter.
        f.T.Frame(new InputFrame { Keys = { Key.Down } });
        f.T.Frame(new InputFrame { Keys = { Key.Enter } });
        f.T.Advance(0.5);
        Assert.Equal("garden", f.World.Packs.Current.Id);
    }

    [Fact]
    public void The_list_shows_every_pack_with_its_progress_the_current_one_marked_and_a_broken_one_disabled()
    {
        using var f = Game();
        // Two of 101 riddles are 1.98 percent, shown as 2%.
        f.SaveStates(s => s[0].state = s[1].state = State.Completed);
        OpenPacks(f);

        Assert.True(f.Find("Popups/PacksPopup").ActiveSelf);
        // The classic riddles come first, then the shipped pack, then the player's own.
        Assert.Equal(["Pack_classic", "Pack_garden", "Pack_broken"], f.Find(Cards.TrimEnd('/')).Children.Select(c => c.Name));
        var classic = f.Find(Cards + "Pack_classic").Require<PackCard>();
        Assert.Equal("Classic riddles", classic.title.Value);
        Assert.Equal("2%", classic.percentage.Value);
        Assert.True(classic.currentMark.ActiveSelf);
        Assert.False(f.Find(Cards + "Pack_garden").Require<PackCard>().currentMark.ActiveSelf);
        Assert.Equal("by Ada Green", f.Find(Cards + "Pack_garden").Require<PackCard>().author.Value);

        var broken = f.Find(Cards + "Pack_broken");
        Assert.False(broken.Require<Button>().Interactable);
        var card = broken.Require<PackCard>();
        Assert.Equal(BrokenFault, card.author.Value);
        // Greyed, not faded: its title and fault read well on its face.
        Assert.False(broken.Require<Button>().DimWhenDisabled);
        // The contrast is measured between each text's colour and the colour of the card's own
        // image.
        Assert.All(new[] { card.title, card.author }, text =>
            Assert.True(TextContrast.Ratio(text.Color, broken.Require<Image>().Color) >= TextContrast.Least, $"\"{text.Value}\" {text.Color}"));
        // A tap on the disabled card must leave the pack in play as it was.
        f.T.Tap(broken);
        Assert.Equal("classic", f.World.Packs.Current.Id);
    }

    [Fact]
    public void Choosing_a_pack_plays_its_riddles_in_its_own_save_and_leaves_the_other_save_alone()
    {
        using var f = Game();
        OpenPacks(f);
        // Taken after OpenPacks, which saves; from here on the classic file must not change by a
        // byte.
        var classicSave = File.ReadAllBytes(Path.Combine(DataOf(f.T), "save.dat"));

        Choose(f, "garden");

        Assert.False(f.Find("Popups/PacksPopup").ActiveSelf);
        Assert.Equal("GARDEN RIDDLES", f.Find("HomeScreen/Buttons/PacksButton/Label").Require<Text>().Value);
        Assert.Equal("garden", File.ReadAllText(Path.Combine(DataOf(f.T), CurrentPackFile.FileName)).Trim());
        Assert.Equal("0%", f.Find("HomeScreen").Require<MainMenu>().progress.Value);

        f.Show(UIManager.SelectScreen);
        // Four blanks, one for each letter of PLUM, with none revealed.
        Assert.Equal("____", f.Grid().Children[0].Require<CurrentQuestionComponents>().revealedLetters.Value);
        f.Start(1);
        f.TapLetters("PLUM");

        Assert.Equal(State.Completed, SaveOf(f, "garden").savedQuestions[0].state);
        Assert.Equal(classicSave, File.ReadAllBytes(Path.Combine(DataOf(f.T), "save.dat")));
        // Lets what follows a solved riddle play out before going back to the home screen.
        f.T.Advance(3);
        OpenPacks(f);
        Assert.True(f.Find("Popups/PacksPopup").ActiveSelf);
        var garden = f.Find(Cards + "Pack_garden").Require<PackCard>();
        // One of 101 riddles is 0.99 percent, shown as 1%.
        Assert.Equal("1%", garden.percentage.Value);
        var track = garden.Owner.Find("ProgressBar")!.Size;
        // The filled width is the fraction times the track's width. It has to be at least the
        // track's height, so a small share may be drawn larger than it is, while zero stays at
        // zero.
        Assert.True(garden.progressBar.FillAmount * track.X >= track.Y, "one riddle solved shows a dot, not a sliver");
        Assert.Equal("0%", f.Find(Cards + "Pack_classic").Require<PackCard>().percentage.Value);
        Assert.Equal(0, f.Find(Cards + "Pack_classic").Require<PackCard>().progressBar.FillAmount);
    }

    [Fact]
    public void A_second_tap_while_the_list_closes_chooses_nothing_more()
    {
        using var f = Game();
        OpenPacks(f);

        f.T.Tap(f.Find(Cards + "Pack_garden"));
        // Comes straight after the first tap, while the list is still on its way out; the first
        // choice stands.
        f.T.Tap(f.Find(Cards + "Pack_classic"));
        f.T.Advance(0.5);

        Assert.Equal("garden", f.World.Packs.Current.Id);
        Assert.False(f.Find("Popups/PacksPopup").ActiveSelf);
    }

    [Fact]
    public void A_save_the_disk_refused_is_tried_again_for_its_own_pack_and_never_reaches_the_next()
    {
        var disk = new FailingDisk();
        using var f = Game(disk: disk);
        OpenPacks(f);
        // The save fails while the fault is set, so the two solved riddles exist in memory alone
        // until the disk works again.
        disk.Fault = DiskFault.PermissionDenied;
        f.SaveStates(s => s[0].state = s[1].state = State.Completed);
        disk.Fault = DiskFault.None;

        Choose(f, "garden");

        // The waiting save has to be written to classic before garden takes over. Written after
        // the switch, it would put two solved riddles into garden's file.
        Assert.Equal(2, SaveProgress.Solved(SaveOf(f, "classic")));
        Assert.Equal(0, SaveProgress.Solved(SaveOf(f, "garden")));
        Assert.Equal(0, f.States.Count(s => s.state == State.Completed));
    }

    [Fact]
    public void The_terms_the_volumes_and_the_reminders_switch_follow_the_player_into_every_pack()
    {
        using var f = Game();
        var save = f.World.Refs.Save;
        OpenPacks(f);
        (save.musicVolume, save.soundVolume, save.notificationsAllowed) = (-20, -10, 0);
        // Hints belong to a pack, unlike the settings above: garden starts with its own
        // StartingHints, and classic still has these 3 on the way back.
        Quandora.Hints.HintsManager.hintsCount = 3;
        save.Save();

        Choose(f, "garden");
        var garden = SaveOf(f, "garden");
        Assert.Equal((true, -20f, -10f, 0f), (garden.termsAccepted, garden.musicVolume, garden.soundVolume, garden.notificationsAllowed));
        Assert.Equal(FirstRunSave.StartingHints, garden.savedHints);

        // Changed while garden is in play, so the return to classic must bring -30 along and
        // override the -20 in classic's file.
        save.musicVolume = -30;
        save.Save();
        f.T.Tap(f.Find("HomeScreen/Buttons/PacksButton"));
        f.T.Advance(0.3);
        Choose(f, "classic");
        var classic = SaveOf(f, "classic");
        Assert.Equal(-30f, classic.musicVolume);
        Assert.Equal(3, classic.savedHints);
        Assert.False(f.Find("Popups/WelcomePopup").ActiveSelf);
    }

    [Fact]
    public void A_pack_in_play_without_a_save_starts_with_the_player_settings_of_the_newest_save()
    {
        // Garden is remembered as the pack in play but has no save yet, so the start has to create
        // one. It takes the terms and the volume from the classic save, and not its 40 hints.
        using var f = Game(t =>
        {
            var classic = FirstRunSave.Record(FirstRunSave.PlayModes(GameFixture.Catalogue().questions));
            (classic.termsAccepted, classic.musicVolume, classic.savedHints) = (true, -25, 40);
            Directory.CreateDirectory(DataOf(t));
            new SaveFileStore(DataOf(t), new RecordingLog()).Write(classic);
            CurrentPackFile.Write(DataOf(t), "garden");
        });

        var garden = SaveOf(f, "garden");
        Assert.Equal((true, -25f, FirstRunSave.StartingHints), (garden.termsAccepted, garden.musicVolume, garden.savedHints));
        Assert.True(f.World.Refs.Save.termsAccepted);
    }

    /// <summary>
    /// "broken" is on the shelf but cannot be played, and "gone" is not there at all; both lead
    /// back to classic.
    /// </summary>
    [Theory]
    [InlineData("garden", "garden", "PLUM")]
    [InlineData("broken", "classic", "ECHO")]
    [InlineData("gone", "classic", "ECHO")]
    public void The_pack_chosen_last_is_in_play_at_the_next_start_unless_it_cannot_be_played(string remembered, string current, string answer)
    {
        using var f = Game(t => CurrentPackFile.Write(DataOf(t), remembered));

        Assert.Equal(current, f.World.Packs.Current.Id);
        Assert.Equal(answer, f.World.Refs.Questions.questionsObject.questions[0].questionAnswer);
        // The start itself leaves a save for the pack that came into play, not for the one that
        // was remembered.
        Assert.True(File.Exists(PackPaths.SaveFile(DataOf(f.T), current)));
    }

    [Fact]
    public void Each_pack_keeps_its_statistics_beside_its_own_save_and_the_popup_shows_the_pack_in_play()
    {
        using var f = Game();
        f.SaveStates(s => s[0].state = State.Completed);
        // Solved holds riddle numbers, which count from 1, so state index 0 appears as 1.
        Assert.Equal([1], f.World.Refs.Statistics.Current.Solved);

        OpenPacks(f);
        Choose(f, "garden");
        Assert.Empty(f.World.Refs.Statistics.Current.Solved);
        Assert.True(File.Exists(Path.Combine(PackPaths.SaveFolder(DataOf(f.T), "garden"), PlayStatistics.FileName)));
        f.T.Tap(f.Find("HomeScreen/StatsButton"));
        f.T.Advance(0.5);
        Assert.Equal("0/101", f.Find("Popups/StatsPopup/Card/Body/Solved/Value").Require<Text>().Value);

        // Current now belongs to garden, so the classic statistics are loaded from their file to
        // show they were kept.
        var classic = PlayStatistics.Load(f.T.Host.Services.Files.Disk, DataOf(f.T), f.T.Log, f.T.WallClock, []);
        Assert.Equal([1], classic.Solved);
    }
}

/// <summary>The tutorials belong to the player: what was learnt in one pack is not taught again in another.</summary>
[Collection(GameStaticsCollection.Name)]
public class PackTutorialTests
{
    private static string DataOf(TestHost t) => t.Host.Services.Files.PersistentDataPath;

    /// <summary>A classic save written before the start: riddle 1 solved or not, and tutorials 4 and 5 seen or not.</summary>
    private static void StoredClassic(TestHost t, bool solved, bool seen)
    {
        var classic = FirstRunSave.Record(FirstRunSave.PlayModes(GameFixture.Catalogue().questions));
        classic.termsAccepted = true;
        // Solving riddle 1 goes with unlocking riddle 2, so the record sets both states.
        if (solved) (classic.savedQuestions[0].state, classic.savedQuestions[1].state) = (State.Completed, State.Unlocked);
        (classic.tutorial4WasDisplayed, classic.tutorial5WasDisplayed) = (seen, seen);
        Directory.CreateDirectory(DataOf(t));
        new SaveFileStore(DataOf(t), new RecordingLog()).Write(classic);
        // Makes garden the pack in play at the start, with no save of its own, so what it knows of
        // the tutorials has to come from the classic record.
        CurrentPackFile.Write(DataOf(t), "garden");
    }

    private static GameFixture Game(bool solved, bool seen) => new(
        beforeStart: t =>
        {
            Write(Path.Combine(t.DataFolder, "shipped"), "garden", Pack(riddle: n => Riddle(n, "PLUM")));
            StoredClassic(t, solved, seen);
        },
        packs: t => PackShelf.Load(GameFixture.Catalogue(), Path.Combine(t.DataFolder, "shipped"), DataOf(t)));

    private static bool Shown(GameFixture f, string path) => f.Find(path).ActiveSelf;

    /// <summary>
    /// The wait gives the tutorial time to appear; without it, a false could simply mean too early.
    /// </summary>
    private static bool Tutorial1OnRiddle1(GameFixture f) { f.Start(1); f.T.Advance(1.5); return f.Game.tutorial1.ActiveSelf; }

    private static bool Tutorial4OnRiddle2(GameFixture f) { f.Start(2); f.T.Advance(1.5); return f.Game.tutorial4.ActiveSelf; }

    /// <summary>
    /// Solves the first riddle of the pack in play before opening the grid, so that a missing
    /// tutorial 5 is not put down to nothing having been solved.
    /// </summary>
    private static bool Tutorial5OnTheGrid(GameFixture f)
    {
        f.SaveStates(s => s[0].state = State.Completed);
        f.Show(UIManager.SelectScreen);
        f.T.Advance(1);
        return Shown(f, "SelectScreen/Tutorial5");
    }

    /// <summary>
    /// Tutorial 1 depends on a riddle having been solved, tutorials 4 and 5 on their own flags.
    /// Each of the first two steps has a row where it comes and one where it does not, which shows
    /// that the check can tell them apart.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Cases() => new()
    {
        // what the garden pack shows, after a classic save that solved a riddle / saw tutorials 4 and 5
        { "tutorial 1", false, false, true },
        { "tutorial 1", true, false, false },
        { "tutorial 4", false, false, true },
        { "tutorial 4", false, true, false },
        { "tutorial 5", false, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tutorial_comes_in_another_pack_only_while_the_player_has_not_learnt_it(string step, bool solved, bool seen, bool shown)
    {
        using var f = Game(solved, seen);
        var classicSave = File.ReadAllBytes(Path.Combine(DataOf(f.T), "save.dat"));
        Assert.Equal("garden", f.World.Packs.Current.Id);
        // The last arm takes whatever is not named above it, so a new step needs its own arm or it
        // will run as tutorial 5.
        bool came = step switch
        {
            "tutorial 1" => Tutorial1OnRiddle1(f),
            "tutorial 4" => Tutorial4OnRiddle2(f),
            _ => Tutorial5OnTheGrid(f),
        };
        Assert.Equal(shown, came);
        Assert.Equal(classicSave, File.ReadAllBytes(Path.Combine(DataOf(f.T), "save.dat")));
    }

    [Fact]
    public void Tutorial_4_seen_in_one_pack_in_play_does_not_come_in_the_next_chosen()
    {
        using var f = Game(solved: false, seen: false);
        Assert.True(Tutorial4OnRiddle2(f));
        // Hidden by hand, because a tutorial left active would make the second Tutorial4OnRiddle2
        // return true whether or not it came again.
        f.Game.tutorial4.SetActive(false);
        PackGameTests.OpenPacks(f);
        f.T.Tap(f.Find("Popups/PacksPopup/Card/Body/PacksScroll/PacksLayout/Pack_classic"));
        f.T.Advance(0.5);
        Assert.False(Tutorial4OnRiddle2(f));
        // The flag was set while garden was in play and must have been carried into classic's own
        // save file.
        Assert.True(SaveProgress.Peek(PackPaths.SaveFolder(DataOf(f.T), "classic"))!.tutorial4WasDisplayed);
    }
}
