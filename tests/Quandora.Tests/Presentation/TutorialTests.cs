/*
 * Drives a running game through a fixture and checks the tutorial steps laid over it: when each
 * opens, what it lets through, what closes it and where its pieces stand. The tests start a
 * riddle, advance the clock by set amounts, tap tiles or slots, then read the scene tree, the
 * answer entered so far and the sounds played. Steps 1 to 3 follow one another in riddle 1, step 4
 * belongs to riddle 2, and step 5 lies on the select screen. Timing checks bracket a moment
 * between two waits, so changing a delay in the game means moving both sides of its bracket.
 */
using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Play;
using Quandora.Screens;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using System.Globalization;
using Quandora.Hints;
using Quandora.Tutorials;

namespace Quandora.Tests.Presentation;

/// <summary>
/// The tests read static game state such as GameManager.currentQuestion, HintsManager.hintsCount
/// and TutorialsManager.tutorial4WasDisplayed. xUnit runs the tests of one collection one after
/// another, so two fixtures of this collection do not change those values under each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class TutorialTests
{
    /// <summary>
    /// The colour that the third step gives the letters of the first five tiles while it is open.
    /// </summary>
    private static readonly Rgba Blue = new(105, 167, 195, 255);

    /// <summary>A new save, past whatever the game opens on: a tutorial step shown at start is put away once its entrance ended.</summary>
    private static GameFixture NewSave(int width = 1080, int height = 1920, float textSize = 1)
    {
        // Riddle 1's tiles fix what the taps below enter: in CLASKONWBCSH tile 0 is C and tile 5
        // is O. Window and text size are set before the game starts, so the first layout is
        // already made with them.
        var f = new GameFixture(GameFixture.Catalogue(
            new Dictionary<int, string> { [1] = "Clock", [2] = "TOWEL" },
            new Dictionary<int, string> { [1] = "CLASKONWBCSH" }), beforeStart: t =>
        {
            t.Scene.FitWindow(width, height);
            t.Scene.TextScale = textSize;
        });
        f.SkipSplash();
        f.T.Advance(2.5);
        Find(f, "Overlays/Tutorial1").SetActive(false);
        return f;
    }

    /// <summary>
    /// Finds inactive objects too, which the tests need to hold a step before it opens. A wrong
    /// path throws with the path in the message instead of failing later on a null.
    /// </summary>
    private static SceneObject Find(GameFixture f, string path) => f.T.Scene.Find(path) ?? throw new InvalidOperationException(path);

    /// <summary>
    /// The count runs from the start of the fixture, so a test takes a baseline first and compares
    /// later counts with that.
    /// </summary>
    private static int InfoSounds(GameFixture f) => f.T.Played.Count(c => c == "INFO");

    [Fact]
    public void Riddle_1_walks_through_the_first_three_steps_on_every_play_mode_start()
    {
        using var f = NewSave();
        // The second pass starts riddle 1 again in the same game, with O still entered from the
        // first. It expects an empty answer and the same three steps, so neither the old answer
        // nor a "seen" mark may carry over.
        for (int start = 0; start < 2; start++)
        {
            f.Start(1);
            var tutorial1 = Find(f, "Overlays/Tutorial1");
            // The two waits bracket the opening: the step is still hidden at 1.1 seconds after the
            // start and shown at 1.3.
            f.T.Advance(1.1);
            Assert.False(tutorial1.ActiveInHierarchy);
            f.T.Advance(0.2);
            Assert.True(tutorial1.ActiveInHierarchy);
            // Taken when the step is open but its message has not yet sounded. Each of the three
            // steps adds one INFO sound to this number, hence the +1, +2 and +3 below.
            int sounds = InfoSounds(f);
            f.T.Advance(0.2);
            Assert.Equal(sounds + 1, InfoSounds(f));

            // The backdrop keeps other tiles out of reach; the tap on tile 0 lands on the step's control.
            f.T.Tap(f.Tile(3));
            Assert.Equal("", f.Entered);
            f.T.Tap(f.Tile(0));
            Assert.Equal("C", f.Entered);
            Assert.True(f.TileOf(0).disableLetter.ActiveSelf);
            Assert.False(tutorial1.ActiveSelf);
            Assert.True(Find(f, "Overlays/Tutorial2").ActiveSelf);

            f.T.Advance(0.5);
            Assert.Equal(sounds + 2, InfoSounds(f));
            f.T.Tap(f.Slot(0));
            Assert.Equal("", f.Entered);
            Assert.False(f.TileOf(0).disableLetter.ActiveSelf);
            var tutorial3 = Find(f, "Overlays/Tutorial3");
            Assert.True(tutorial3.ActiveSelf);
            Assert.False(Find(f, "Overlays/Tutorial2").ActiveSelf);
            // The third step has opened within the tap, but its sound is looked for after one more
            // frame.
            f.T.Frame();
            Assert.Equal(sounds + 3, InfoSounds(f));

            var colours = f.Game.inputLettersGameObjects.Select(t => t!.Require<ThisInputLetter>().inputLetter.Color).ToArray();
            Assert.All(colours[..5], c => Assert.Equal(Blue, c));
            Assert.All(colours[5..], c => Assert.Equal(GameManager.TileLetterColor, c));

            // Any touch closes it, and a touch on a tile also plays that tile.
            f.T.Advance(1);
            f.T.Tap(f.Tile(5));
            Assert.Equal("O", f.Entered);
            f.T.Advance(0.45);
            Assert.True(tutorial3.ActiveSelf);
            f.T.Advance(0.1);
            Assert.False(tutorial3.ActiveSelf);
            // The blue marks only the step: the tiles take their letter colour back when it ends.
            Assert.All(f.Game.inputLettersGameObjects, t => Assert.Equal(GameManager.TileLetterColor, t!.Require<ThisInputLetter>().inputLetter.Color));
        }
    }

    /// <summary>
    /// Both pointing steps share one timetable, so each is opened directly here, without playing
    /// through the step before it.
    /// </summary>
    [Theory]
    [InlineData("Tutorial1", "TapFirstLetterButton/Pointer", "Message1")]
    [InlineData("Tutorial2", "TapFirstLetterButton/Pointer", "Message2")]
    public void A_pointing_step_shows_its_backdrop_then_its_pointer_then_its_message(string step, string pointerPath, string messagePath)
    {
        using var f = NewSave();
        f.Start(1);
        var backdrop = Find(f, $"Overlays/{step}/BlackBg").Require<Image>();
        var pointer = Find(f, $"Overlays/{step}/{pointerPath}");
        var message = Find(f, $"Overlays/{step}/{messagePath}");
        Find(f, $"Overlays/{step}").SetActive(true);
        // Rows are timed from this moment on the unscaled clock, which starts right after the step
        // is made active.
        double start = f.T.Host.Clock.UnscaledTime;
        int sounds = InfoSounds(f);

        (double At, float Backdrop, bool PointerShows, bool MessageShows, int Sounds)[] table =
        [
            (0.05, 0.44f, false, false, 0),
            (0.08, 0.57f, false, false, 0),
            (0.18, 0.588f, true, false, 0),
            (0.22, 0.588f, true, true, 1),
        ];
        // The order matters more than the exact times: at 0.18 the pointer has begun to show while
        // the message is still flat and silent, and at 0.22 the message shows and its sound has
        // played. The backdrop settles at 0.588, which is 150 / 255.
        foreach (var row in table)
        {
            // Waits for what is left until the row's time by the clock instead of adding fixed
            // waits, so a small overshoot in one row is not carried into the next.
            f.T.Advance(start + row.At - f.T.Host.Clock.UnscaledTime);
            Assert.Equal(row.Backdrop, backdrop.Alpha, 0.02f);
            Assert.Equal(row.PointerShows, pointer.LocalScale.X > 0);
            Assert.Equal(row.MessageShows, message.LocalScale.Y > 0);
            Assert.Equal(1, message.LocalScale.Z);
            Assert.Equal(sounds + row.Sounds, InfoSounds(f));
        }
        f.T.Advance(0.5);
        Assert.Equal(Vec3.One, pointer.LocalScale);
        Assert.Equal(Vec3.One, message.LocalScale);
    }

    [Theory]
    [InlineData("Tutorial1")]
    [InlineData("Tutorial2")]
    public void The_pointer_points_down_at_its_target_from_just_above_it(string step)
    {
        using var f = NewSave();
        f.Start(1);
        // The second step points at the first answer slot, so a letter is placed there first, as
        // it would be in play.
        if (step == "Tutorial2") f.TapLetters("C");
        Find(f, $"Overlays/{step}").SetActive(true);
        f.T.Advance(1);
        var target = step == "Tutorial1" ? f.Tile(0) : f.Slot(0);
        var pointer = Find(f, $"Overlays/{step}/TapFirstLetterButton/Pointer");
        // The pointer's own origin is taken as its fingertip, so moving the pivot of that object
        // changes what this test measures.
        var fingertip = pointer.WorldMatrix.Apply(Vec2.Zero);
        var rect = target.LocalRect;
        var low = target.WorldMatrix.Apply(new Vec2(rect.X, rect.Y));
        var high = target.WorldMatrix.Apply(new Vec2(rect.XMax, rect.YMax));
        // The target's corners are compared in world space, where Y grows upwards. The fingertip
        // may be 12 units to either side of the target's middle and 0 to 70 above its top edge:
        // with a top at 400, a fingertip from 400 to 470 passes.
        Assert.InRange(fingertip.X, (low.X + high.X) / 2 - 12, (low.X + high.X) / 2 + 12);
        Assert.InRange(fingertip.Y - high.Y, 0, 70);
        // The hand reaches up, away from the target, not over it.
        Assert.True(pointer.WorldMatrix.Apply(pointer.LocalRect.Center).Y > fingertip.Y);
    }

    [Theory]
    [InlineData("Tutorial1", "TapFirstLetterButton/Pointer", "letter")]
    [InlineData("Tutorial1", "TapFirstLetterButton/Pointer", "backspace")]
    [InlineData("Tutorial1", "TapFirstLetterButton/Pointer", "tap")]
    [InlineData("Tutorial1", "TapFirstLetterButton/Pointer", "escape")]
    [InlineData("Tutorial2", "TapFirstLetterButton/Pointer", "enter")]
    [InlineData("Tutorial2", "TapFirstLetterButton/Pointer", "letter")]
    [InlineData("Tutorial4", "Message4/DesactivateTutorial4Button", "letter")]
    [InlineData("Tutorial4", "Message4/DesactivateTutorial4Button", "tap")]
    public void What_a_step_holds_off_pulses_what_the_step_points_at_with_a_soft_no(string step, string shownPath, string attempt)
    {
        using var f = NewSave();
        f.States[1].state = State.Unlocked;
        // The fourth step belongs to riddle 2, the other steps tried here to riddle 1. States
        // counts from zero, so States[1] is riddle 2.
        f.Start(step == "Tutorial4" ? 2 : 1);
        // Long enough for the step to open, a little over a second after the start, and for its
        // entrance to end, so a scale other than 1 further down can come from the pulse alone.
        f.T.Advance(1.8);
        // The second step is reached by answering the first, which leaves C entered. The held-off
        // attempt must keep that C, hence the comparison with the answer read just before it and
        // not with an empty one.
        if (step == "Tutorial2")
        {
            f.T.Tap(f.Tile(0));
            f.T.Advance(0.6);
        }
        var overlay = Find(f, $"Overlays/{step}");
        var shown = Find(f, $"Overlays/{step}/{shownPath}");
        Assert.True(overlay.ActiveInHierarchy);
        string entered = f.Entered;
        int noes = f.Plays("NOTHANKS");

        var input = new Quandora.Platform.Input.InputFrame();
        if (attempt == "letter") input.Letters.Add('K');
        else if (attempt == "backspace") input.Keys.Add(Quandora.Platform.Input.Key.Backspace);
        else if (attempt == "escape") input.Keys.Add(Quandora.Platform.Input.Key.Back);
        else if (attempt == "enter") input.Keys.Add(Quandora.Platform.Input.Key.Enter);
        // The tapped point lies away from what the step points at, so the tap counts as an attempt
        // to get past the step.
        if (attempt == "tap") f.T.TapAt(new Vec2(540, 120));
        else f.T.Frame(input);
        // The back key is read in the fixed step, which a frame may not have.
        f.T.Frame();
        f.T.Advance(0.1);

        Assert.Equal(entered, f.Entered);
        Assert.True(overlay.ActiveSelf);
        // Caught in the middle of the pulse: the scale must be more than 0.02 away from 1 here and
        // back at exactly 1 after another 0.4 seconds. The sound count rises by exactly one, so
        // the extra frames must not repeat the refusal.
        Assert.NotEqual(1, shown.LocalScale.X, 0.02f);
        Assert.Equal(noes + 1, f.Plays("NOTHANKS"));
        f.T.Advance(0.4);
        Assert.Equal(Vec3.One, shown.LocalScale);
    }

    [Fact]
    public void A_double_click_on_the_second_step_leaves_the_third_to_be_read_and_the_next_touch_closes_it()
    {
        using var f = NewSave();
        f.Start(1);
        f.T.Advance(1.8);
        f.T.Tap(f.Tile(0));
        f.T.Advance(0.6);
        var tutorial3 = Find(f, "Overlays/Tutorial3");
        f.T.Tap(f.Slot(0));
        // The first tap takes the letter back and opens the third step, so this second one already
        // falls on the third step. It comes too soon after the opening to close it, and full alpha
        // a second later shows that no fade has begun.
        f.T.Tap(f.Slot(0));
        f.T.Advance(1);
        Assert.True(tutorial3.ActiveSelf);
        Assert.Equal(1, tutorial3.Find("Message3")!.Require<GroupAlpha>().Alpha);

        f.T.Tap(f.Tile(5));
        f.T.Advance(0.6);
        Assert.False(tutorial3.ActiveSelf);
    }

    [Fact]
    public void The_first_step_places_nothing_when_a_hint_took_tile_0()
    {
        using var f = NewSave();
        // Marks tile 0 of riddle 1 as removed before the riddle starts. The step's control still
        // takes the tap and leads on to the second step, but there is no letter to enter, so the
        // player is not stuck.
        f.States[0].removedInputs[0] = 1;
        f.Start(1);
        f.T.Advance(1.3);
        f.T.Tap(Find(f, "Overlays/Tutorial1/TapFirstLetterButton"));
        Assert.Equal("", f.Entered);
        Assert.True(Find(f, "Overlays/Tutorial2").ActiveSelf);
    }

    [Fact]
    public void Riddle_2_shows_the_fourth_step_once_and_saves_its_flag_before_the_wait()
    {
        using var f = NewSave();
        f.States[1].state = State.Unlocked;
        f.Start(2);
        // Read from the file straight after the start, with no time advanced, so the flag must be
        // on disk before the step has even opened. A player who quits during the wait would not be
        // shown the step again.
        var saved = SaveDataReader.Read(File.ReadAllBytes(Path.Combine(f.T.Host.Services.Files.PersistentDataPath, SaveFormat.FileName)));
        Assert.True(saved.tutorial4WasDisplayed);
        Assert.True(TutorialsManager.tutorial4WasDisplayed);

        var tutorial4 = Find(f, "Overlays/Tutorial4");
        var arrow = Find(f, "Overlays/Tutorial4/HintButtonSpot/Arrow");
        // A scale well outside the ranges checked below, so those checks pass when the step itself
        // sets the arrow's scale and not because of what the scene happened to hold.
        arrow.LocalScale = new Vec3(2, 2, 2);
        f.T.Advance(1.1);
        Assert.False(tutorial4.ActiveInHierarchy);
        int sounds = InfoSounds(f);
        f.T.Advance(0.2);
        Assert.True(tutorial4.ActiveInHierarchy);
        Assert.Equal(sounds + 1, InfoSounds(f));
        Assert.InRange(arrow.LocalScale.X, 0.85f, 1);
        Assert.InRange(arrow.LocalScale.Y, 1, 1.1f);

        f.T.Tap(Find(f, "Overlays/Tutorial4/Message4/DesactivateTutorial4Button"));
        Assert.False(tutorial4.ActiveSelf);

        // The flag set by the first start holds the step back. The wait of 1.5 seconds goes beyond
        // the 1.3 by which it was open the first time.
        f.Start(2);
        f.T.Advance(1.5);
        Assert.False(tutorial4.ActiveSelf);
    }

    /// <summary>Each first riddle card's text wraps and grows with the text size, tall or wide, however short the sentence.</summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1366, 768)]
    [InlineData(1300, 520)]
    public void The_first_riddle_messages_grow_with_the_text_size(int width, int height)
    {
        // Builds a whole game for each text size and returns the font size each message ends up
        // with after layout, in the order of the steps.
        float[] Sizes(float textSize)
        {
            using var f = new GameFixture(beforeStart: t => t.Scene.FitWindow(width, height));
            f.T.Scene.TextScale = textSize;
            f.Start(1);
            return new[] { "Tutorial1/Message1", "Tutorial2/Message2", "Tutorial3/Message3" }.Select(message =>
            {
                var text = Find(f, $"Overlays/{message}/Text");
                return LayoutCheck.Layout(text, text.Require<Text>()).FontSize;
            }).ToArray();
        }
        var (normal, largest) = (Sizes(1), Sizes(1.5f));
        // The text must grow by at least 1.3 while the setting grows by 1.5, which leaves the
        // layout some room to shrink a line that would not fit. A message at 40 must reach 52.
        for (int i = 0; i < normal.Length; i++)
            Assert.True(largest[i] >= normal[i] * 1.3f, $"message {i + 1}: {largest[i]:0.0} at 150 %, {normal[i]:0.0} at 100 %");
    }

    [Theory]
    [InlineData("Tutorial1", "Message1")]
    [InlineData("Tutorial2", "Message2")]
    [InlineData("Tutorial3", "Message3")]
    public void A_first_riddle_message_leaves_every_part_of_the_game_screen_in_view(string step, string message)
    {
        using var f = NewSave();
        f.Start(1);
        Find(f, "Overlays/" + step).SetActive(true);
        f.T.Advance(1);
        var card = WorldBounds.Of(Find(f, $"Overlays/{step}/{message}"));
        var screen = Find(f, "GameScreen");
        string[] parts = ["TopBar/BackButton", "TopBar/HintCounter", "TopBar/LevelTextUp", "StatementCard", "AnswerArea", "InputGrid"];
        // A part that is not found counts as covered, so renaming one in the scene fails the test
        // instead of quietly dropping it from the check.
        var covered = parts.Where(p => screen.Find(p) is not { } part || card.Overlaps(WorldBounds.Of(part))).ToList();
        // The tiles are also checked one by one, by their own bounds, and a covered tile is
        // reported by name. Inactive ones are left out, since there is nothing of them to see.
        covered.AddRange(screen.Find("InputGrid")!.Children.Where(c => c.ActiveSelf && card.Overlaps(WorldBounds.Of(c))).Select(c => c.Name));
        Assert.True(covered.Count == 0, "the message covers " + string.Join(", ", covered));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [MemberData(nameof(PlayerWalk.WindowSizes), MemberType = typeof(PlayerWalk))]
    public void Tutorial_4s_pieces_stand_apart_inside_the_window_leaving_the_statement_and_the_hint_button_in_view(int width, int height)
    {
        var f = new GameFixture(GameFixture.Catalogue(
            new Dictionary<int, string> { [1] = "Clock", [2] = "TOWEL" },
            new Dictionary<int, string> { [1] = "CLASKONWBCSH" }), beforeStart: t => t.Scene.FitWindow(width, height));
        using (f)
        {
            f.SkipSplash();
            f.T.Advance(2.5);
            Find(f, "Overlays/Tutorial1").SetActive(false);
            f.Start(2);
            // Goes past the opening of the step and the pop-in of Message5, so the bounds below
            // are those of pieces at full size.
            f.T.Advance(2.5);
            var message = Find(f, "Overlays/Tutorial4/Message4");
            var card = WorldBounds.Of(message);
            var badge = WorldBounds.Of(message.Find("Badge")!);
            var statement = WorldBounds.Of(Find(f, "GameScreen/StatementCard"));
            Assert.False(card.Overlaps(statement) || badge.Overlaps(statement), "the card covers the statement");
            Assert.False(card.Overlaps(WorldBounds.Of(Find(f, "GameScreen/InputGrid/HintButton"))), "the card covers the hint button");
            var arrow = WorldBounds.Of(Find(f, "Overlays/Tutorial4/HintButtonSpot/Arrow/Icon"));
            // The hint button is itself a child of InputGrid, so while active it is among the
            // boxes that the arrow must point at without overlapping.
            foreach (var tile in Find(f, "GameScreen/InputGrid").Children.Where(t => t.ActiveSelf))
            {
                var box = WorldBounds.Of(tile);
                Assert.False(arrow.Overlaps(box), $"the arrow {arrow} is drawn over {tile.Name} {box}");
                // The full-size tall window keeps its card's lower edge on the first row's top, as it was made.
                if ((width, height) != (1080, 1920)) Assert.False(card.Overlaps(box), $"the card {card} covers {tile.Name} {box}");
            }

            var pieces = new[] { "Message4", "Message4/Badge", "Message5", "HintButtonSpot/Arrow" }
                .ToDictionary(p => p, p => WorldBounds.Of(Find(f, "Overlays/Tutorial4/" + p)));
            var canvas = f.T.Scene.CanvasSize;
            foreach (var (name, box) in pieces)
                Assert.True(box.X0 >= 0 && box.Y0 >= 0 && box.X1 <= canvas.X && box.Y1 <= canvas.Y, $"{name} reaches out of the window: {box}");
            // Compares the card and its badge with the second message and the arrow. Pairs within
            // each group, such as the badge and its own card, are not compared.
            foreach (var a in new[] { "Message4", "Message4/Badge" })
            foreach (var b in new[] { "Message5", "HintButtonSpot/Arrow" })
                Assert.False(pieces[a].Overlaps(pieces[b]), $"{a} overlaps {b}");

            var button = WorldBounds.Of(Find(f, "Overlays/Tutorial4/Message4/DesactivateTutorial4Button"));
            // The required gap follows the card's own scale: 42 units at full size, 21 on a card
            // shrunk to half.
            Assert.True(button.Y0 - card.Y0 >= 42 * message.LocalScale.X, $"GOT IT stands {button.Y0 - card.Y0} from the card's lower edge");
        }
    }

    /// <summary>Every message in the full-size window; the first riddle's banners, which a small window or a larger text size moves, in every window too.</summary>
    public static TheoryData<string, int, int, float, float> MessagesInWindows()
    {
        // A row holds the message's path, the window's width and height, the text size and the
        // margin to keep from the window's edge. With ten sizes in PlayerWalk.WindowSizes this
        // makes 2 + 3 × 11 × 2 = 68 rows.
        var data = new TheoryData<string, int, int, float, float>();
        foreach (var path in new[] { "Tutorial4/Message4", "Tutorial4/Message5" }) data.Add(path, 1080, 1920, 1, 0);
        var windows = new List<(int, int)> { (1080, 1920) };
        windows.AddRange(PlayerWalk.WindowSizes.Select(row => ((int)row[0], (int)row[1])));
        foreach (var path in new[] { "Tutorial1/Message1", "Tutorial2/Message2", "Tutorial3/Message3" })
        foreach (var (width, height) in windows)
        foreach (var textSize in new[] { 1f, 1.5f })
            data.Add(path, width, height, textSize, 12);
        return data;
    }

    [Theory]
    [MemberData(nameof(MessagesInWindows))]
    public void A_message_at_the_peak_of_its_pop_in_stays_inside_the_window(string path, int width, int height, float textSize, float margin)
    {
        using var f = NewSave(width, height, textSize);
        var message = Find(f, "Overlays/" + path);
        const float overshoot = 1.1f;
        var rect = message.LocalRect;
        var world = message.WorldMatrix;
        var canvas = f.T.Scene.CanvasSize;
        foreach (var corner in new[] { new Vec2(rect.X, rect.Y), new Vec2(rect.XMax, rect.YMax) })
        {
            // Scales the corner about the message's own origin, as the pop-in does, then carries
            // it into the world: a local x of 400 is tested at 440. No animation runs, so the
            // result does not hang on catching the peak frame.
            var p = world.Apply(corner * overshoot);
            Assert.InRange(p.X, margin, canvas.X - margin);
            Assert.InRange(p.Y, margin, canvas.Y - margin);
        }
    }

    [Fact]
    public void Message_5_pops_in_at_half_a_second_and_is_gone_at_8_with_the_counter_it_points_at_lit_meanwhile()
    {
        using var f = NewSave();
        var message = Find(f, "Overlays/Tutorial4/Message5");
        var group = message.Require<GroupAlpha>();
        var litCounter = Find(f, "Overlays/Tutorial4/LitTopBar/HintCounter");
        var counter = Find(f, "GameScreen/TopBar/HintCounter");
        Find(f, "Overlays/Tutorial4").SetActive(true);
        double start = f.T.Host.Clock.UnscaledTime;
        // One frame runs before the baseline is taken, so a sound played as the step opens is not
        // counted against Message5.
        f.T.Frame();
        int sounds = InfoSounds(f);

        (double At, float Scale, float Alpha, bool Active, int Sounds)[] table =
        [
            (0.45, 0, 1, true, 0),
            (1.0, 1, 1, true, 1),
            (6.95, 1, 1, true, 1),
            (7.5, 1, 0, true, 1),
            (7.95, 1, 0, true, 1),
            (8.05, 1, 0, false, 1),
        ];
        // The message pops in between 0.45 and 1 second, fades out between 6.95 and 7.5 and is
        // switched off around 8. Its scale stays at 1 through the fade. The lit counter must match
        // it in both alpha and activity in every row.
        foreach (var row in table)
        {
            f.T.Advance(start + row.At - f.T.Host.Clock.UnscaledTime);
            Assert.Equal(row.Scale, message.LocalScale.X, 0.01f);
            Assert.Equal(row.Alpha, group.Alpha, 0.01f);
            Assert.Equal(row.Active, message.ActiveSelf);
            Assert.Equal(sounds + row.Sounds, InfoSounds(f));
            Assert.Equal(row.Active, litCounter.ActiveInHierarchy);
            Assert.Equal(row.Alpha, litCounter.Require<GroupAlpha>().Alpha, 0.01f);
        }
        // The lit counter is a second object drawn over the real one, so its centre must fall on
        // the real centre and its number must equal the hint count, or the player would see two
        // counters.
        Assert.Equal(counter.WorldMatrix.Apply(counter.LocalRect.Center), litCounter.WorldMatrix.Apply(litCounter.LocalRect.Center));
        Assert.Equal(HintsManager.hintsCount.ToString(CultureInfo.InvariantCulture), litCounter.Find("ScoreText")!.Require<Text>().Value);
    }

    [Fact]
    public void The_fifth_step_shows_riddle_1s_answer_and_opens_riddle_1_in_answer_mode()
    {
        using var f = NewSave();
        var tutorial1 = Find(f, "Overlays/Tutorial1");
        // Both riddles count as solved, so opening riddle 1 from this step shows its answer
        // instead of a board to play.
        f.States[0].state = State.Completed;
        f.States[1].state = State.Completed;
        f.Start(2);
        f.World.Refs.UI.ActivateScreen(UIManager.SelectScreen);
        var tutorial5 = Find(f, "SelectScreen/Tutorial5");
        var question = Find(f, "SelectScreen/Tutorial5/RiddleOne/LoadQuestionOneButton");
        var backdrop = Find(f, "SelectScreen/Tutorial5/BlackBg").Require<Image>();
        tutorial5.SetActive(true);
        // The catalogue holds this answer as "Clock", so the capitals show that the text is
        // converted for display.
        Assert.Equal("CLOCK", Find(f, "SelectScreen/Tutorial5/RiddleOne/LoadQuestionOneButton/Answer").Require<Text>().Value);

        var ring = Find(f, "SelectScreen/Tutorial5/RiddleOne/Ring");
        // Nothing shows yet at 0.25 seconds. By 0.55 the riddle's button has its full size and the
        // ring is on, and by 1.05 the backdrop has reached its final alpha.
        f.T.Advance(0.25);
        Assert.Equal(0, backdrop.Alpha, 0.01f);
        Assert.Equal(0, question.LocalScale.X);
        Assert.False(ring.ActiveSelf);
        f.T.Advance(0.3);
        Assert.Equal(Vec3.One, question.LocalScale);
        Assert.True(ring.ActiveSelf);
        f.T.Advance(0.5);
        Assert.Equal(150 / 255f, backdrop.Alpha, 0.01f);

        f.T.Tap(question);
        Assert.Equal(1, GameManager.currentQuestion);
        f.T.Advance(0.5);
        Assert.True(f.World.GameScreen.ActiveSelf);
        Assert.False(f.World.Refs.UI.screens[UIManager.SelectScreen].ActiveSelf);
        Assert.True(f.Game.shareAnswerLayout.ActiveSelf);
        Assert.False(f.Game.inputGrid.ActiveSelf);
        Assert.Equal("CLOCK", f.Entered);
        // Two seconds after the tap, well past the time at which the first step opens in an
        // unsolved riddle 1, it must still be closed.
        f.T.Advance(1.5);
        Assert.False(tutorial1.ActiveSelf);
    }
}
