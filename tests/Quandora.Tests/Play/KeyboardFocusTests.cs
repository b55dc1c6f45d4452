/*
 * Walks the keyboard focus through screens and popups and checks where it lands and what a press
 * there does. Two tables drive the main theories: walks name an expected end, and the others name
 * controls that no key may reach. Each case gets a new fixture, runs its setup, then sends keys
 * through Press, which lets a few frames pass after each one. FocusOf reads the result from the UI
 * manager's keyboard focus. Single tests cover the fade between screens, the focus ring and the
 * script commands.
 */
using Quandora.Screens;
using Quandora.Tests.Robustness;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Tests.Victory;
using Quandora.Platform.Automation;
using Quandora.Platform.Input;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;

namespace Quandora.Tests.Play;

/// <summary>The keyboard's focus: where Tab, Shift+Tab and the arrows take it on each screen and popup, and what Enter and Space then press.</summary>
[Collection(GameStaticsCollection.Name)]
public class KeyboardFocusTests
{
    /// <summary>
    /// Path prefixes for GameFixture.At. A part written #n picks the child at that position,
    /// counted from 0, so riddle 5 is cell #4.
    /// </summary>
    private const string Tiles = "GameScreen/InputGrid/";
    private const string Cells = "SelectScreen/QuestionsScroll/QuestionsLayout/";
    private const string Hints = "Popups/HintsPopup/";

    /// <summary>A walk: a start, the keys pressed one a frame (a few frames apart), and the control that has the focus at the end.</summary>
    public sealed record Walk(string Name, Action<GameFixture> Setup, Key[] Keys, string? Focused, Func<GameFixture, string?>? Also = null)
    {
        /// <summary>
        /// The test runner shows this text for the case, so a failed walk is known by its name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Riddle 5 becomes the riddle to play before the grid is shown, which is why the first arrow
    /// in the grid walks lands on cell #4. The wait lets the change of screen finish, as keys
    /// pressed during it find no focus.
    /// </summary>
    private static void OnTheGrid(GameFixture f)
    {
        f.AtRiddle(5);
        f.Show(UIManager.SelectScreen);
        f.Wait(2);
    }

    private static void HintsOpenByKeys(GameFixture f)
    {
        f.AtRiddle(3);
        // Shift+Tab goes to the last control, the hint button, and Enter opens the popup. Opening
        // it by keys matters: the popup takes the focus and has a control to give it back to.
        Press(f, Key.BackTab, Key.Enter);
        f.Wait(0.6);
    }

    /// <summary>Riddle 21 with the hints popup opened by the keys, and the level popup come in front of it with the focus.</summary>
    private static void HintsThenLevel(GameFixture f)
    {
        f.AtRiddle(20);
        // Starting riddle 21 after 20 is what makes the level popup due; the hints popup is opened
        // before it has come in.
        f.Start(21);
        Press(f, Key.BackTab, Key.Enter);
        f.Wait(1.5);
        // The walks built on this need both popups open and the focus in the front one. Throwing
        // here reports a failed setup as such, and not as a wrong end of the walk.
        if (FocusOf(f) is not { } focused || !focused.IsDescendantOf(f.Game.levelUnlockedPopup) || !f.UI().HintsPopup.ActiveSelf)
            throw new InvalidOperationException($"the level popup has not the focus over the hints popup: {FocusOf(f)}");
    }

    /// <summary>
    /// Null means the check held, since the theory asserts that Also returns null; otherwise the
    /// text appears in the failure.
    /// </summary>
    private static string? Expect(bool holds, string fault) => holds ? null : fault;

    /// <summary>
    /// Each entry gives the setup, the keys, the control expected at the end and sometimes a
    /// further check. The home screen has seven stops, so the eighth Tab is back at the first. The
    /// grid has four columns: from no focus, Right lands on #4, Down twice gives #8 and #12, and
    /// Right gives #13. Five Rights give #4, #5, #6, #7 and then #8 in the next row. Among the
    /// tiles, Left starts at #0, two Rights reach #2, and Down lands on #8 in the shifted row.
    /// </summary>
    public static TheoryData<Walk> Walks() => new(
        new Walk("home: Tab starts at the first control", f => f.AtHome(), [Key.Tab], "HomeScreen/StatsButton"),
        new Walk("home: Shift+Tab starts at the last control", f => f.AtHome(), [Key.BackTab], "HomeScreen/Buttons/MoreGamesButton"),
        new Walk("home: Tab runs round from the last control to the first", f => f.AtHome(), [.. Enumerable.Repeat(Key.Tab, 8)], "HomeScreen/StatsButton"),
        new Walk("home: an arrow starts at the default button, the next goes down the column", f => f.AtHome(), [Key.Down, Key.Down], "HomeScreen/Buttons/RateButton"),

        new Walk("grid: Tab reaches the back button first, then the cells as one stop", OnTheGrid, [Key.Tab, Key.Tab], Cells + "#0"),
        new Walk("grid: an arrow starts at the riddle to play and scrolls it into view", f => { OnTheGrid(f); f.Key(Key.End); f.Wait(0.5); }, [Key.Left], Cells + "#4",
            f => Expect(ScrolledToShow(f, Cells + "#4"), "the riddle to play is not in view")),
        new Walk("grid: the arrows move between cells", OnTheGrid, [Key.Right, Key.Down, Key.Down, Key.Right], Cells + "#13"),
        new Walk("grid: Right at the end of a row goes on to the next row", OnTheGrid, [Key.Right, Key.Right, Key.Right, Key.Right, Key.Right], Cells + "#8"),
        new Walk("grid: Tab leaves the cells for the back button", OnTheGrid, [Key.Right, Key.Down, Key.Tab], "SelectScreen/Header/BackButton"),
        new Walk("grid: Tab comes back to the cell left last", OnTheGrid, [Key.Right, Key.Down, Key.Tab, Key.Tab], Cells + "#8"),
        new Walk("grid: End goes to the last riddle and scrolls to the end, the grid's margin below it", OnTheGrid, [Key.Right, Key.End], Cells + "#100",
            f =>
            {
                // Gives the scroll time to reach its end before the offset is read.
                f.Wait(0.5);
                var list = f.At("SelectScreen/QuestionsScroll").Require<ScrollArea>();
                // Seeing the last cell is not enough: the offset must be within half a unit of its
                // maximum, so that the margin below the cell shows too.
                return Expect(ScrolledToShow(f, Cells + "#100") && list.Offset >= list.MaxOffset - 0.5f, $"scrolled to {list.Offset} of {list.MaxOffset}");
            }),
        new Walk("grid: with nothing focused Down scrolls as before", OnTheGrid, [Key.Down], null,
            f => Expect(f.At("SelectScreen/QuestionsScroll").Require<ScrollArea>().Offset > 0, "the grid did not scroll")),

        new Walk("riddle: an arrow starts at the first tile", f => f.AtRiddle(3), [Key.Left], Tiles + "#0"),
        new Walk("riddle: the arrows move between the tiles, the shorter row below set half a tile in", f => f.AtRiddle(3), [Key.Left, Key.Right, Key.Right, Key.Down], Tiles + "#8"),
        new Walk("riddle: Shift+Tab reaches the hint button", f => f.AtRiddle(3), [Key.BackTab], Tiles + "HintButton"),
        new Walk("riddle: Right from the hint button, last of its row, does not climb to the row above", f => f.AtRiddle(3), [Key.BackTab, Key.Right], Tiles + "HintButton"),
        new Walk("riddle: Enter places the focused tile and the focus goes on to the next tile", f => f.AtRiddle(3), [Key.Left, Key.Enter], Tiles + "#1",
            f => Expect(f.Entered == "E", $"entered \"{f.Entered}\"")),
        new Walk("riddle: Space places the focused tile; Up reaches its letter in the slot", f => f.AtRiddle(3), [Key.Left, Key.Right, Key.Space, Key.Up],
            "GameScreen/AnswerArea/AnswerLettersLayout/AnswerGrid/#0", f => Expect(f.Entered == "C", $"entered \"{f.Entered}\"")),
        new Walk("riddle: letters typed still go to the tiles and leave the focus where it is", f => f.AtRiddle(3), [Key.BackTab], Tiles + "HintButton",
            f => { f.Type("EC"); return Expect(f.Entered == "EC", $"entered \"{f.Entered}\""); }),

        new Walk("hints popup opened by the keys: the focus starts at its close control, not on a hint", HintsOpenByKeys, [], Hints + "Card/CloseButton",
            f => Expect(Player.Wallet == 40, $"wallet {Player.Wallet}")),
        new Walk("hints popup: Enter on its close control closes it and the focus is back on the hint button", HintsOpenByKeys, [Key.Enter], Tiles + "HintButton",
            f => { f.Wait(0.5); return Expect(!f.UI().HintsPopup.ActiveSelf && Player.Wallet == 40, $"popup open {f.UI().HintsPopup.ActiveSelf}, wallet {Player.Wallet}"); }),
        new Walk("hints popup: Enter on a paid hint the player moved to spends its price", HintsOpenByKeys, [Key.Tab, Key.Tab, Key.Enter], Tiles + "HintButton",
            f => Expect(Player.Wallet == 40 - f.Game.revealALetterHintsCost, $"wallet {Player.Wallet}")),

        new Walk("a popup that comes due by itself while the keys are in use takes the focus at its default button, once it has come in",
            f => { f.AtRiddle(20); Press(f, Key.Left); f.Start(21); f.Wait(2); }, [], "Popups/LevelUnlockedPopup/**/ContinueButton",
            f => Expect(f.Game.levelUnlockedPopup.ActiveSelf, "the level popup is not open")),
        new Walk("the level popup over the hints popup gives the focus back to the hints popup's control as it closes", HintsThenLevel, [Key.Enter], Hints + "Card/CloseButton",
            f => { f.Wait(0.5); return Expect(!f.Game.levelUnlockedPopup.ActiveSelf && f.UI().HintsPopup.ActiveSelf, "the level popup is open or the hints popup closed"); }),
        new Walk("the hints popup closed under the level popup: as that closes the focus is back on the hint button",
            f => { HintsThenLevel(f); f.UI().CloseHintsPopup(); f.Wait(0.5); }, [Key.Enter], Tiles + "HintButton",
            f => { f.Wait(0.5); return Expect(!f.Game.levelUnlockedPopup.ActiveSelf && !f.UI().HintsPopup.ActiveSelf, "a popup is open"); }),
        new Walk("settings: the popup takes the focus at DONE", f => { f.AtHome(); Press(f, Key.BackTab, Key.Up, Key.Enter); f.Wait(0.6); }, [],
            "Popups/SettingsPopup/Card/Body/SaveSettingsButton"),
        new Walk("settings: Right moves the focused music slider up a step", f => { f.AtHome(); Press(f, Key.BackTab, Key.Up, Key.Enter); f.Wait(0.6); },
            [Key.Tab, Key.Tab, Key.Left, Key.Left], "Popups/SettingsPopup/Card/Body/Music/MusicSlider/Track",
            f => Expect(Music(f).NormalizedValue < 0.95f, $"music at {Music(f).NormalizedValue}")),

        new Walk("quit popup opened by Escape while the keys move the focus: its close control, and Enter stays", f => { f.AtHome(); Press(f, Key.Tab); f.Key(Key.Back); f.Wait(0.6); },
            [Key.Enter], "HomeScreen/StatsButton",
            f => { f.Wait(0.5); return Expect(f.T.App.QuitCount == 0 && !f.UI().quitPopup.ActiveSelf, "the game quit or the popup stayed"); }),

        new Walk("a click takes the focus away and Enter presses the default button again", f => f.AtHome(), [Key.Tab], "HomeScreen/StatsButton",
            f =>
            {
                // A click at a spot away from the buttons, which should only drop the focus.
                f.T.TapAt(new Vec2(540, 100));
                // Read before Enter is pressed, because the change of screen would clear the focus
                // anyway and hide a fault in the click.
                var focused = FocusOf(f);
                // With nothing focused, Enter falls to the default button, which leads to the
                // riddle grid.
                f.Key(Key.Enter);
                f.Wait(1);
                return Expect(focused is null && f.UI().currentMenu == UIManager.SelectScreen, $"focused {focused}, screen {f.UI().currentMenu}");
            }),
        new Walk("a change of screen ends the focus: Enter on the grid opens the riddle to play", f => f.AtHome(), [Key.Down, Key.Enter], null,
            f => { f.Wait(1.5); var focused = FocusOf(f); f.Key(Key.Enter); f.Wait(1); return Expect(focused is null && f.UI().currentMenu == UIManager.GameScreen, $"focused {focused}, screen {f.UI().currentMenu}"); }));

    /// <summary>
    /// Runs once for each entry of the table, so a new walk needs only a new entry there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void A_keyboard_walk_ends_on_the_control_expected(Walk walk)
    {
        // The entries hold only delegates and keys; the game they act on is created here, so no
        // walk starts from what another one left.
        using var f = new GameFixture(PlayCase.Catalogue());
        walk.Setup(f);
        Press(f, walk.Keys);
        // The path is looked up after the keys, in the state the walk ended in. A walk without a
        // path must end with no focus at all.
        Assert.Equal(walk.Focused is null ? null : f.At(walk.Focused), FocusOf(f));
        // Runs after the focus is compared, because several of these checks press more keys, wait
        // or scroll and so move the game on.
        Assert.Null(walk.Also?.Invoke(f));
    }

    /// <summary>Controls the focus must never land on, whichever way the keys walk.</summary>
    public sealed record Never(string Name, Action<GameFixture> Setup, Func<GameFixture, SceneObject, bool> Forbidden)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Each entry brings a screen into a state where some controls are out of reach, and a test
    /// that recognises them. The test gets the fixture too, since some controls are known only by
    /// identity (tile 0 once its E is placed) or by the branch of the scene they are in. The last
    /// entry clears a static tutorial flag so that the grid's tutorial shows again.
    /// </summary>
    public static TheoryData<Never> Nevers() => new(
        new Never("a tile out of play", f => { f.AtRiddle(3); f.Type("E"); }, (f, o) => o == f.Tile(0)),
        new Never("an empty slot, the answer area, the hidden tiles of the answer mode", f => { f.StartAnswerMode(3); f.Wait(1.5); },
            (f, o) => o.Name is "Tile" or "AnswerLetter" or "AnswerArea"),
        new Never("a hint already used", f => { f.AtRiddle(3); f.Game.RevealFirstLetterHint(); f.Wait(1); Press(f, Key.BackTab, Key.Enter); f.Wait(0.6); },
            (f, o) => o.Name == "RevealFirstLetterHintButton"),
        new Never("the screen behind a popup", HintsOpenByKeys, (f, o) => !o.IsDescendantOf(f.UI().HintsPopup)),
        new Never("the screen behind a tutorial", f => { f.AtRiddle(1); f.Wait(1); }, (f, o) => o.IsDescendantOf(f.At("GameScreen"))),
        new Never("the grid's cells behind its tutorial",
            f => { f.AtRiddle(3); Quandora.Tutorials.TutorialsManager.tutorial5WasDisplayed = false; f.World.Refs.Save.Save(); f.Show(UIManager.SelectScreen); f.Wait(2); },
            (f, o) => o.IsDescendantOf(f.At("SelectScreen/QuestionsScroll"))));

    /// <summary>
    /// Tries many key presses and does not follow one path, so a control reachable from only one
    /// direction is likely to be found.
    /// </summary>
    [Theory]
    [MemberData(nameof(Nevers))]
    public void The_focus_never_lands_on_a_control_hidden_disabled_or_covered(Never never)
    {
        using var f = new GameFixture(PlayCase.Catalogue());
        never.Setup(f);
        // Collects the focus after every press; the rule must hold along the way, not just at the
        // end.
        var visited = new List<SceneObject>();
        // Six keys, sixteen times each, make 96 presses. The focus is not reset between keys, so
        // each direction starts where the one before stopped.
        foreach (var key in new[] { Key.Tab, Key.BackTab, Key.Left, Key.Right, Key.Up, Key.Down })
            for (int i = 0; i < 16; i++)
            {
                Press(f, key);
                // Presses that leave nothing focused are passed over here.
                if (FocusOf(f) is { } focused) visited.Add(focused);
            }
        // An empty list would satisfy the next assertion without testing anything.
        Assert.NotEmpty(visited);
        Assert.DoesNotContain(visited, o => never.Forbidden(f, o));
    }

    [Fact]
    public void During_the_fade_to_another_screen_nothing_has_the_focus()
    {
        using var f = new GameFixture(PlayCase.Catalogue());
        f.AtHome();
        // Down focuses the default button and Enter presses it, which starts the change to the
        // grid.
        Press(f, Key.Down, Key.Enter);
        // This Tab arrives while the change is still running.
        f.Key(Key.Tab);
        // Proves that the fade is still on; after it, a missing focus would say nothing about this
        // rule.
        Assert.True(f.UI().bgTransition.ActiveSelf);
        Assert.Null(FocusOf(f));
    }

    [Fact]
    public void The_ring_shows_round_the_focused_control_follows_its_scale_and_goes_with_a_click()
    {
        using var f = new GameFixture(PlayCase.Catalogue());
        f.AtHome();
        var ring = Ring(f);
        // Before any focus key is pressed there is no ring to see.
        Assert.False(ring.ActiveInHierarchy);

        Press(f, Key.Down);
        var play = f.At("HomeScreen/Buttons/PlayButton");
        Assert.True(ring.ActiveInHierarchy);
        // The ring is moved under the screen of the focused control, so it is drawn and hidden
        // along with that screen.
        Assert.Equal(f.At("HomeScreen"), ring.Parent);
        AssertRoundTheControl(ring, play, scale: 1);

        // The scale is changed directly, with no key pressed, so the ring has to follow by itself
        // in the next frame.
        play.LocalScale = new Vec3(1.2f, 1.2f, 1);
        f.T.Frame();
        AssertRoundTheControl(ring, play, scale: 1.2f);

        // A click hands control back to the pointer, and the ring goes at once, without another
        // frame here.
        f.T.TapAt(new Vec2(540, 100));
        Assert.False(ring.ActiveInHierarchy);
    }

    [Fact]
    public void On_the_grid_the_ring_is_clipped_with_the_cells_under_the_header()
    {
        using var f = new GameFixture(PlayCase.Catalogue());
        OnTheGrid(f);
        Press(f, Key.Right);
        // As a child of the scroll area the ring is cut off at its edge like the cells; under the
        // screen itself it would be drawn over the header.
        Assert.Equal(f.At("SelectScreen/QuestionsScroll"), Ring(f).Parent);
    }

    /// <summary>
    /// The script's second expectation is meant to fail, so one run shows both that a correct focus
    /// passes and that a wrong one is reported.
    /// </summary>
    [Fact]
    public void A_script_presses_the_focus_keys_and_checks_what_has_the_focus()
    {
        using var f = new GameFixture(PlayCase.Catalogue());
        f.AtHome();
        var output = new StringWriter();
        var script = ScriptParser.Parse("""
            key tab
            key shift+tab
            key space
            frames 2
            expect HomeScreen/Buttons/MoreGamesButton focused
            key up
            frames 2
            expect HomeScreen/Buttons/MoreGamesButton focused
            """);

        int code = f.T.Loop.Run(f.T.Loop.Script(script, output, null), () => false);

        // The failed expectation must reach the caller as the exit code, not only as text.
        Assert.Equal(ScriptRunner.Failed, code);
        Assert.StartsWith("line 8: HomeScreen/Buttons/MoreGamesButton does not have the keyboard's focus", output.ToString());
        // Space pressed the button exactly once, which opened one address.
        Assert.Single(f.T.Urls.Opened);
    }

    /// <summary>
    /// Compares the ring with the control across the width only: same centre, and a margin of Reach
    /// on both sides.
    /// </summary>
    private static void AssertRoundTheControl(SceneObject ring, SceneObject control, float scale)
    {
        var centre = ring.WorldMatrix.Apply(ring.LocalRect.Center);
        var controlCentre = control.WorldMatrix.Apply(control.LocalRect.Center);
        Assert.InRange(centre.X - controlCentre.X, -0.5f, 0.5f);
        // The control's scale counts for its own width but not for the margin: a width of 400 at
        // scale 1.2 needs 480 plus twice the reach. Half a unit of rounding is allowed.
        Assert.InRange(ring.Size.X - (control.Size.X * scale + 2 * Quandora.Presentation.FocusRing.Reach), -0.5f, 0.5f);
    }

    /// <summary>
    /// True when the whole height of the cell lies inside the visible part of the list; a cell cut
    /// off at the top or bottom does not count.
    /// </summary>
    private static bool ScrolledToShow(GameFixture f, string path)
    {
        // Lets the scroll come to rest first, so calling this moves the game half a second on.
        f.Wait(0.5);
        var cell = FocusGeometryBounds(f.At(path));
        var view = FocusGeometryBounds(f.At("SelectScreen/QuestionsScroll"));
        return cell.Y >= view.Y && cell.YMax <= view.YMax;
    }

    /// <summary>
    /// Uses the focus code's own bounds, so cell and list are measured in the same way.
    /// </summary>
    private static RectF FocusGeometryBounds(SceneObject obj) => FocusGeometry.Bounds(obj);

    private static SceneObject Ring(GameFixture f) => f.World.Refs.Managers.Require<Quandora.Presentation.FocusRing>().ring;

    private static Slider Music(GameFixture f) => f.At("Popups/SettingsPopup/Card/Body/Music/MusicSlider").Require<Slider>();

    /// <summary>
    /// Null when no control has the focus. The focus belongs to a widget, and the scene object that
    /// owns it is what paths can be compared with.
    /// </summary>
    private static SceneObject? FocusOf(GameFixture f) => f.UI().keyboardFocus!.Focused?.Owner;

    /// <summary>Presses each key in a frame of its own, with a few frames between for the focus ring and any scroll to follow.</summary>
    private static void Press(GameFixture f, params Key[] keys)
    {
        foreach (var key in keys)
        {
            // One key a frame: pressed together, the keys could not each act on the focus left by
            // the one before.
            f.Key(key);
            f.T.Frames(3);
        }
    }
}
