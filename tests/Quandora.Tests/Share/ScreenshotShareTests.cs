/*
 * Checks the pictures the game shares: the file written, the text sent with it, and what is drawn
 * in the picture as against on the screen. A share starts when a screenshot container becomes
 * active, through a share button or directly in a test; the container captures, hands the file to
 * the share sheet and closes itself as time advances. While it is open, objects are marked through
 * DrawnIn as belonging to the screen, to pictures or to both. The helpers Drawn, Alpha and
 * Controls read those marks, the group alphas and the active buttons, so tests compare states
 * before, during and after a share.
 */
using Quandora.Play;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Share;

namespace Quandora.Tests.Share;

[Collection(GameStaticsCollection.Name)]
public sealed class ScreenshotShareTests
{
    /// <summary>
    /// Follows the first line of every container's text; the leading line breaks set it apart with
    /// an empty line.
    /// </summary>
    private const string Invitation = "\n\nTest your logical thinking today with a unique collection of 101 challenging riddles! Download now!\nhttps://quandora.example/get";

    [Fact]
    public void Two_shares_leave_one_picture_file_holding_the_second_picture()
    {
        using var f = new GameFixture();
        f.OpenAnswerMode(1);
        f.T.Tap(f.ShareButton("ShareAnswerButton"));
        f.T.Advance(1);
        string path = f.CachePicture();
        // Overwrites the first picture with plain text. If the second share did not replace the
        // file, reading it as a PNG below would fail.
        File.WriteAllText(path, "the first picture");

        f.T.Tap(f.ShareButton("ShareRiddleButton"));
        f.T.Advance(1);

        var picture = PngPicture.Read(path);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        // The file name stands alone in the cache folder, so the second share replaced the picture
        // and added none.
        Assert.Equal(["shared_img.png"], Directory.GetFiles(f.T.Host.Services.Files.TemporaryCachePath).Select(Path.GetFileName));
        Assert.Equal(2, f.T.ShareSheet.Shared.Count);
        Assert.All(f.T.ShareSheet.Shared, s => Assert.Equal((path, "Quandora"), (s.FilePath, s.Subject)));
        Assert.Contains("SCREENSHOT", f.T.Played);
        Assert.False(f.Container("ScreenshotGameAnswer").ActiveSelf, "each container closes itself after the capture");
        Assert.False(f.Container("ScreenshotGameRiddle").ActiveSelf);
    }

    [Fact]
    public void A_picture_the_disk_refuses_is_not_shared_and_the_game_plays_on()
    {
        using var f = new GameFixture();
        f.OpenAnswerMode(1);
        // A folder at the picture's own path makes writing the file fail, with no need for a full
        // or read-only disk.
        Directory.CreateDirectory(f.CachePicture());

        f.T.Tap(f.ShareButton("ShareAnswerButton"));
        f.T.Advance(1);

        Assert.Empty(f.T.ShareSheet.Shared);
        Assert.Contains("could not write the picture to share", Assert.Single(f.T.Log.Warnings));
        Assert.False(f.Container("ScreenshotGameAnswer").ActiveSelf);

        // With the folder gone the path can be written again. The second share then shows that the
        // failure left nothing stuck.
        Directory.Delete(f.CachePicture());
        f.T.Tap(f.ShareButton("ShareRiddleButton"));
        f.T.Advance(1);
        Assert.Single(f.T.ShareSheet.Shared);
    }

    [Theory]
    [InlineData("Screenshot", "Hey, can you help me solve this riddle?")]
    [InlineData("ScreenshotGameRiddle", "Can you solve this riddle?")]
    [InlineData("ScreenshotGameAnswer", "Riddle solved! Check out the answer.")]
    [InlineData("ScreenshotVictory", "Riddle solved! Check out the answer.")]
    [InlineData("ScreenshotMainMenu", "I'm playing #quandora. Check out my progress!")]
    public void Each_container_shares_its_own_text_with_the_store_link(string container, string firstLine)
    {
        using var f = new GameFixture();
        f.Start(1);
        f.Container(container).SetActive(true);
        // Activating the container does not share at once; the share comes with the next frame.
        Assert.Empty(f.T.ShareSheet.Shared);
        f.T.Frame();
        Assert.Equal(firstLine + Invitation, Assert.Single(f.T.ShareSheet.Shared).Text);
    }

    [Fact]
    public void The_riddle_container_shows_one_empty_slot_a_letter_of_the_riddle_on_screen()
    {
        // The answers have 7, 4 and 10 letters. The lower-case one also shows that the game turns
        // it into capitals, as the log line below has it.
        var answers = new Dictionary<int, string> { [3] = "rainbow", [4] = "ECHO", [5] = "WATERMELON" };
        using var f = new GameFixture(GameFixture.Catalogue(answers));
        var container = f.Container("ScreenshotGameRiddle");
        var grid = container.Find("AnswerLettersLayout/AnswerGrid")!;
        // The length first shrinks and then grows, so slots left over from the riddle before, or
        // too few new ones, would give a wrong count.
        foreach (var (riddle, length) in new[] { (3, 7), (4, 4), (5, 10) })
        {
            f.OpenAnswerMode(riddle);
            f.T.Tap(f.ShareButton("ShareRiddleButton"));
            // Counted straight after the tap, while the container is still open; the advance below
            // lets the share finish before the next riddle.
            Assert.Equal(length, grid.ChildCount);
            Assert.Equal(f.Game.answerGrid.Layout!.Columns, grid.Layout!.Columns);
            f.T.Advance(1);
        }
        Assert.Contains("correctAnswer = RAINBOW", f.T.Log.Debugs);
        // Inactive texts are searched too, so no letter of an answer can hide in a slot.
        Assert.DoesNotContain(grid.GetComponentsInChildren<Text>(includeInactive: true), t => t.Value.Length > 0);
    }

    /// <summary>
    /// Pairs a screen with the path of its share button. The path is tapped, and is also matched
    /// against the end of the button's full path.
    /// </summary>
    public static TheoryData<string, string> Pictures => new()
    {
        { "HomeScreen", "HomeScreen/Buttons/ShareButton" },
        { "VictoryScreen", "VictoryScreen/BottomVictoryScreen/ShareButton" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_screens_picture_shows_none_of_its_live_controls_while_the_screen_keeps_them_and_none_of_the_pictures_layout(string screen, string share)
    {
        using var f = new GameFixture();
        if (screen == "VictoryScreen") f.ReachVictory();
        else f.Show(Quandora.Screens.UIManager.HomeScreen);
        f.T.Advance(2.5);
        // The welcome popup may lie over the screen in a new game, so it is accepted first if it
        // is open.
        if (f.T.Scene.Find("Popups/WelcomePopup") is { ActiveSelf: true }) { f.T.Tap("**/AcceptTermsButton"); f.T.Advance(1); }
        // Only controls the player can really see count. The list is fixed here with ToList, so
        // the checks during and after the share look at the same buttons.
        var shown = Controls(f.Find(screen)).Where(b => Alpha(b.Owner) > 0).ToList();
        Assert.Contains(shown, b => b.Owner.Path.EndsWith(share, StringComparison.Ordinal));
        // Before the share the controls would appear in a picture, so their absence after the tap
        // is the share's doing.
        Assert.All(shown, b => Assert.True(Drawn(b.Owner, picture: true)));

        f.T.Tap(share);
        Assert.Empty(shown.Where(b => Drawn(b.Owner, picture: true)).Select(b => b.Owner.Path));
        // The screen goes on showing them, and none of the picture's own layout.
        Assert.All(shown, b => Assert.True(Drawn(b.Owner, picture: false) && Alpha(b.Owner) > 0));
        var container = f.T.Scene.Root.GetComponentsInChildren<ScreenshotBase>().Single(c => c.Owner.ActiveInHierarchy).Owner;
        // The container's parts belong to the picture alone. Its flash is the exception, as the
        // player should see it on the screen.
        Assert.All(container.Children.Where(c => c.Name != "Flash"), part => Assert.False(Drawn(part, picture: false)));
        Assert.True(Drawn(container.Children.Single(c => c.Name == "Flash"), picture: false));
        f.T.Advance(1);
        Assert.Single(f.T.ShareSheet.Shared);
        // Once the share is over, the marks are taken back and the controls could be drawn in
        // pictures again.
        Assert.All(shown, b => Assert.True(Drawn(b.Owner, picture: true)));
    }

    /// <summary>
    /// A solved riddle's pictures: the card over the controls would cut its explanation, and the riddle's picture would give
    /// the answer away, so neither holds the explanation or the share buttons, which the screen keeps.
    /// </summary>
    [Theory]
    [InlineData("ShareAnswerButton")]
    [InlineData("ShareRiddleButton")]
    public void A_solved_riddles_pictures_leave_out_its_explanation_and_share_buttons(string share)
    {
        var catalogue = GameFixture.Catalogue();
        // Set before the fixture is built from this catalogue; index 0 is riddle 1.
        catalogue.questions[0].explanation = "An echo answers you in your own voice.";
        using var f = new GameFixture(catalogue);
        f.OpenAnswerMode(1);
        var layout = f.Game.shareAnswerLayout;
        var leftOut = new[] { f.Game.answerModeExplanation.Owner, f.ShareButton("ShareAnswerButton"), f.ShareButton("ShareRiddleButton") };
        // All three parts are active and drawn beforehand, so the checks after the tap cannot pass
        // just because a part was missing.
        Assert.All(leftOut, part => Assert.True(part.ActiveInHierarchy && Drawn(part, picture: true)));

        f.T.Tap(f.ShareButton(share));
        Assert.All(leftOut, part => Assert.False(Drawn(part, picture: true), part.Path));
        Assert.All(leftOut, part => Assert.True(Drawn(part, picture: false), part.Path));
        f.T.Advance(1);
        Assert.Single(f.T.ShareSheet.Shared);
        Assert.True(Drawn(layout, picture: true));
    }

    /// <summary>Whether the object is drawn on the screen, or in a picture of it, as far as where its objects are drawn goes.</summary>
    private static bool Drawn(Quandora.Platform.SceneGraph.SceneObject obj, bool picture)
    {
        // The one mark that hides an object from the view asked about: ScreenOnly for a picture,
        // PicturesOnly for the screen.
        var leftOut = picture ? Quandora.Platform.SceneGraph.DrawnIn.ScreenOnly : Quandora.Platform.SceneGraph.DrawnIn.PicturesOnly;
        // One marked ancestor is enough to hide the object. A button under a ScreenOnly parent
        // gives false for a picture and true for the screen. Active state and alpha are not looked
        // at.
        for (var o = obj; o is not null; o = o.Parent)
            if (o.DrawnIn == leftOut) return false;
        return true;
    }

    private static IEnumerable<Button> Controls(Quandora.Platform.SceneGraph.SceneObject screen) =>
        screen.GetComponentsInChildren<Button>().Where(b => b.Owner.ActiveInHierarchy);

    /// <summary>The alpha the object is drawn at through the groups it lies in.</summary>
    private static float Alpha(Quandora.Platform.SceneGraph.SceneObject obj)
    {
        // The alphas of all groups up to the root are multiplied, so 0.5 inside 0.5 gives 0.25. An
        // object in no group stays at 1.
        float alpha = 1;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<GroupAlpha>() is { } group) alpha *= group.Alpha;
        return alpha;
    }

    [Fact]
    public void Asking_a_friend_sends_the_players_letters_back_keeps_hint_letters_and_leaves_the_popups_out_of_the_picture()
    {
        using var f = new GameFixture();
        f.Start(1);
        // Slot 2, counted from 0, gets the H of ECHO as a hint. E and C are then entered by the
        // player, so both kinds of letter are on the board.
        f.SlotOf(2).Reveal();
        f.TapLetters("EC");
        f.Game.uiManager.OpenHintsPopup();
        var popups = f.Game.uiManager.popupsContainer.Require<GroupAlpha>();

        f.Game.screenshotContainer.SetActive(true);
        // No frame has run since the container was activated, so the player's letters go back at
        // once, before the picture is taken.
        Assert.Equal(["", "", "H", ""], f.Game.answerLettersGameObjects.Select(s => s.Require<ThisAnswerLetter>().answerLetter.Value));
        Assert.All(f.Game.inputLettersGameObjects.Take(2), tile => Assert.False(tile!.Require<ThisInputLetter>().disableLetter.ActiveSelf));
        // The popups are kept out by their mark, not by closing or fading them, so the player goes
        // on seeing them at full alpha.
        Assert.Equal(DrawnIn.ScreenOnly, popups.Owner.DrawnIn);
        Assert.Equal(1, popups.Alpha);

        f.T.Advance(1);
        Assert.StartsWith("Hey, can you help me solve this riddle?", Assert.Single(f.T.ShareSheet.Shared).Text);
        Assert.False(f.Game.screenshotContainer.ActiveSelf);
        Assert.Equal(DrawnIn.ScreenAndPictures, popups.Owner.DrawnIn);
        Assert.True(f.Game.uiManager.HintsPopup.ActiveSelf, "the hints popup stays open");
    }
}
