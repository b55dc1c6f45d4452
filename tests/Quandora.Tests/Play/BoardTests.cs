/*
 * Plays the riddle board through a game fixture and checks what it shows, accepts and sounds. A
 * test sets up the catalogue and the riddle's play state first, then calls Start, which lays out
 * slots and tiles from them; taps or key frames follow, and the assertions read slots, tiles,
 * signs and colours. Riddles are numbered from 1 while play states, slots and tiles are indexed
 * from 0. The answer mode, entered by StartAnswerMode, shows a riddle's solution on the same
 * slots.
 */
using Quandora.Data;
using Quandora.Play;
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Tests.Play;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters for tests
/// that share static game state.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class BoardTests
{
    [Theory]
    [InlineData(7, "#007", "BEGINNER")]
    [InlineData(42, "#042", "ADVANCED")]
    [InlineData(101, "#101", "MASTER")]
    public void The_header_shows_the_number_in_three_digits_and_the_level(int riddle, string number, string level)
    {
        using var f = new GameFixture(beforeStart: _ => { });
        // The state is set before the start, as the riddles tried here are not all open in a new
        // game.
        f.States[riddle - 1].state = State.Unlocked;
        f.Start(riddle);
        Assert.Equal(number, f.Game.questionNumber.Value);
        Assert.Equal(level, f.Game.questionLevel.Value);
        Assert.Equal($"Riddle {riddle} asks for 4 letters.", f.Game.questionStatement.Value);
    }

    [Fact]
    public void A_start_restores_revealed_slots_and_removed_tiles_from_the_play_state()
    {
        // The dictionary is keyed by riddle number, so riddle 3 here is States[2] below.
        using var f = new GameFixture(GameFixture.Catalogue(new Dictionary<int, string> { [3] = "HOUSE" }));
        var state = f.States[2];
        state.state = State.Unlocked;
        // A 1 marks a used position: slot 1 is revealed, and tiles 3 and 7 are removed.
        state.revealedLetters[1] = 1;
        state.removedInputs[3] = 1;
        state.removedInputs[7] = 1;
        f.Start(3);

        Assert.Equal(5, f.Game.answerLettersGameObjects.Count);
        Assert.Equal(5, f.Game.answerGrid.ChildCount);
        // Slot 1 of HOUSE holds O. It shows the hint letter in place of the placeholder, while the
        // other four slots stay empty.
        var revealed = f.SlotOf(1);
        Assert.Equal("O", revealed.answerLetter.Value);
        Assert.True(revealed.hintLetterObject.ActiveSelf);
        Assert.False(revealed.placeholderObject.ActiveSelf);
        foreach (int i in new[] { 0, 2, 3, 4 }) Assert.Equal("", f.SlotOf(i).answerLetter.Value);

        for (int i = 0; i < 12; i++)
        {
            bool taken = i is 3 or 7;
            Assert.Equal(taken, f.TileOf(i).disableLetter.ActiveSelf);
            Assert.Equal(taken, f.TileOf(i).sparkleParticles.ActiveSelf);
        }
        // Twelve tiles plus the hint button, which must come last, at index 12.
        Assert.Equal(13, f.Game.inputGrid.ChildCount);
        Assert.Equal("HintButton", f.Game.inputGrid.GetChild(12).Name);
    }

    [Fact]
    public void A_revealed_letter_looks_like_a_hint_in_play_and_like_the_players_own_once_the_answer_is_shown()
    {
        using var f = new GameFixture(GameFixture.Catalogue(new Dictionary<int, string> { [3] = "HOUSE" }));
        f.States[2].state = State.Unlocked;
        f.States[2].revealedLetters[1] = 1;
        f.Start(3);
        var hint = f.SlotOf(1).hintLetterObject;
        Assert.Equal(Palette.GoldText, hint.Require<Text>().Color);
        Assert.True(hint.Find("Bulb")!.ActiveSelf);

        // The same slots are now shown as a solution, so the gold colour and the bulb have to be
        // taken off the revealed one as well.
        f.StartAnswerMode(3);
        for (int i = 0; i < 5; i++)
        {
            var shown = f.SlotOf(i).hintLetterObject;
            Assert.Equal(Palette.TileLetter, shown.Require<Text>().Color);
            Assert.False(shown.Find("Bulb")!.ActiveSelf);
        }

        // Going back to play must put the hint look on again; a look that was only ever removed
        // would fail here.
        f.Start(3);
        Assert.Equal(Palette.GoldText, f.SlotOf(1).hintLetterObject.Require<Text>().Color);
    }

    /// <summary>
    /// A short and a long answer, since the number of letters can change how the slots are laid
    /// out.
    /// </summary>
    [Theory]
    [InlineData("ECHO")]
    [InlineData("BLACKBOARD")]
    public void A_verdict_sign_at_its_largest_leaves_every_slot_in_view(string answer)
    {
        using var f = new GameFixture(GameFixture.Catalogue(new Dictionary<int, string> { [1] = answer }));
        f.Start(1);
        f.T.Advance(1);
        var sign = f.Game.correctSign;
        sign.SetActive(true);
        float largest = 1.7f;
        var signRect = WorldRect(f.Game.correctSignText);
        // The sign grows about its centre, so half its scaled height lies below: with a height of
        // 100 and a centre at 800 the bottom is 800 - 85 = 715. Y runs upwards, so a slot's top
        // must stay under that, give or take 4 units.
        float signBottom = signRect.Center.Y - signRect.Height * largest / 2;
        foreach (var slot in f.Game.answerLettersGameObjects)
            Assert.True(WorldRect(slot).YMax <= signBottom + 4, $"the sign reaches {signBottom}, a slot's top is at {WorldRect(slot).YMax}");
    }

    /// <summary>
    /// Transforms two opposite corners by the world matrix, so position and scale of the parents
    /// count. Two corners are enough only while the object is not rotated.
    /// </summary>
    private static RectF WorldRect(SceneObject obj)
    {
        var rect = obj.LocalRect;
        var low = obj.WorldMatrix.Apply(new Vec2(rect.X, rect.Y));
        var high = obj.WorldMatrix.Apply(new Vec2(rect.XMax, rect.YMax));
        return new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    [Fact]
    public void Placing_fills_the_first_empty_slot_around_a_revealed_one_and_tapping_a_slot_takes_the_letter_back()
    {
        // The tiles are fixed so that their indexes are known: H 0, O 1, U 2, S 3.
        using var f = new GameFixture(GameFixture.Catalogue(new Dictionary<int, string> { [1] = "HOUSE" }, new Dictionary<int, string> { [1] = "HOUSEABCDFGJ" }));
        f.States[0].revealedLetters[2] = 1;
        f.Start(1);
        // H and O fill slots 0 and 1, and the revealed U in slot 2 completes HOU.
        f.TapLetters("HO");
        Assert.Equal("HOU", f.Entered);
        // S passes over the revealed slot and lands in slot 3, which remembers that its letter
        // came from tile 3.
        f.TapLetters("S");
        Assert.Equal("HOUS", f.Entered);
        Assert.Equal(3, f.SlotOf(3).inputLetterIndex);

        // Taking O back leaves a gap in slot 1. Entered skips empty slots, so it reads HUS, and
        // tile 1 is in play again.
        f.T.Tap(f.Slot(1));
        Assert.Equal("HUS", f.Entered);
        Assert.False(f.TileOf(1).disableLetter.ActiveSelf);
        // A revealed letter cannot be taken back, so this tap changes nothing.
        f.T.Tap(f.Slot(2));
        Assert.Equal("HUS", f.Entered);
        // O goes to the gap in slot 1 and not to slot 4, because the first empty slot is filled.
        f.TapLetters("O");
        Assert.Equal("HOUS", f.Entered);
    }

    /// <summary>
    /// Against ECHO, ECHA differs in one slot and is almost right. EHCO has all the right letters
    /// but two in the wrong places, which counts as wrong. ECH leaves a slot empty, so there is no
    /// verdict.
    /// </summary>
    [Theory]
    [InlineData("ECHA", "almost")]
    [InlineData("EHCO", "wrong")]
    [InlineData("ECH", "incomplete")]
    public void A_full_answer_is_judged_almost_or_wrong_and_a_partial_one_not_at_all(string entered, string verdict)
    {
        using var f = new GameFixture(GameFixture.Catalogue(tiles: new Dictionary<int, string> { [1] = "ECHOAQWZXJVK" }));
        f.Start(1);
        f.TapLetters(entered);
        f.T.Frame();
        // A null sign for the partial answer makes the loop below demand that all three signs are
        // hidden.
        var (color, sign) = verdict switch
        {
            "almost" => (GameManager.AlmostColor, f.Game.almostSign),
            "wrong" => (GameManager.WrongColor, f.Game.wrongSign),
            _ => (GameManager.NeutralColor, (SceneObject?)null),
        };
        Assert.Equal(color, f.Game.answerGridBg.Color);
        foreach (var s in new[] { f.Game.almostSign, f.Game.wrongSign, f.Game.correctSign })
            Assert.Equal(s == sign, s.ActiveSelf);
        // Neither a wrong nor an unfinished answer may complete the riddle.
        Assert.Equal(State.Unlocked, f.States[0].state);
    }

    [Fact]
    public void Taking_a_letter_back_from_a_wrong_answer_restores_neutral_and_frees_the_tile()
    {
        using var f = new GameFixture();
        f.Start(1);
        f.TapLetters("EHCO");
        Assert.True(f.Game.wrongSign.ActiveSelf);
        // Slot 3 holds the O placed last; without it the answer is no longer full, so the verdict
        // has to go.
        f.T.Tap(f.Slot(3));
        Assert.False(f.Game.wrongSign.ActiveSelf);
        Assert.Equal(GameManager.NeutralColor, f.Game.answerGridBg.Color);
        Assert.False(f.TileOf(3).disableLetter.ActiveSelf);
    }

    [Fact]
    public void Taps_that_cannot_act_change_nothing_and_only_a_tile_in_play_or_a_placed_letter_sounds()
    {
        using var f = new GameFixture(GameFixture.Catalogue(tiles: new Dictionary<int, string> { [1] = "ECHOQWZXJVKY" }));
        f.States[0].revealedLetters[0] = 1;
        f.Start(1);
        f.T.Audio.Clear();
        // Slot 1 is empty and slot 0 is revealed, so neither has a letter to give back.
        f.T.Tap(f.Slot(1));
        f.T.Tap(f.Slot(0));
        Assert.Empty(f.T.Played);

        // With E revealed, three letters fill the row. The sounds of placing them are cleared
        // before the next taps.
        f.TapLetters("CHQ");
        Assert.Equal("ECHQ", f.Entered);
        f.T.Audio.Clear();
        // Tile 1 is the C already placed, so it stays silent.
        f.T.Tap(f.Tile(1));
        Assert.Empty(f.T.Played);
        // Tile 5 is still in play and sounds, but with no empty slot nothing is placed and the
        // tile remains available.
        f.T.Tap(f.Tile(5));
        Assert.Equal(["ADD_LETTER"], f.T.Played);
        Assert.Equal("ECHQ", f.Entered);
        Assert.False(f.TileOf(5).disableLetter.ActiveSelf);
    }

    [Fact]
    public void Placing_and_taking_back_letters_play_their_sounds()
    {
        using var f = new GameFixture();
        f.Start(1);
        f.T.Audio.Clear();
        f.TapLetters("EC");
        f.T.Tap(f.Slot(1));
        Assert.Equal(["ADD_LETTER", "ADD_LETTER", "REMOVE_LETTER"], f.T.Played);
    }

    [Fact]
    public void Letter_keys_and_backspace_play_like_taps_and_do_nothing_under_the_blocker()
    {
        using var f = new GameFixture();
        f.Start(1);
        var typed = new InputFrame();
        // All three letters arrive in one frame. E and C are placed in that order, and B adds
        // nothing.
        typed.Letters.AddRange("ECB");
        f.T.Frame(typed);
        Assert.Equal("EC", f.Entered);
        var back = new InputFrame();
        back.Keys.Add(Key.Backspace);
        f.T.Frame(back);
        Assert.Equal("E", f.Entered);

        // While this object is active the board must ignore keys; C would otherwise fill the empty
        // slot 1.
        f.Game.preventActionsUI.SetActive(true);
        var more = new InputFrame();
        more.Letters.Add('C');
        f.T.Frame(more);
        Assert.Equal("E", f.Entered);
    }

    [Fact]
    public void A_tap_beside_the_slots_or_shift_backspace_takes_back_every_placed_letter_and_keeps_revealed_ones()
    {
        using var f = new GameFixture();
        f.Start(1);
        var area = f.T.Scene.Find("GameScreen/AnswerArea")!;
        // Reveals the O after the start, so that clearing has a letter it must keep.
        f.SlotOf(3).Reveal();
        f.TapLetters("EC");
        // Slot 2 is still empty, so the row reads E, C and the revealed O.
        Assert.Equal("ECO", f.Entered);

        // A corner of the area, away from the slots in its middle.
        var rect = area.LocalRect;
        // The point is 30 units in from the left and top edges of the area, converted to world
        // coordinates for the tap.
        f.T.TapAt(area.WorldMatrix.Apply(new Vec2(rect.X + 30, rect.YMax - 30)));
        Assert.Equal("O", f.Entered);
        Assert.All(f.Game.inputLettersGameObjects, t => Assert.False(t!.Require<ThisInputLetter>().disableLetter.ActiveSelf));

        f.TapLetters("EC");
        var clear = new InputFrame();
        // The clear command is fed in directly as its own key and must do the same as the tap.
        clear.Keys.Add(Key.ClearAnswer);
        f.T.Frame(clear);
        Assert.Equal("O", f.Entered);
    }

    /// <summary>
    /// Half the length, rounded down, plus one letter is shown: MAPLE gives 2 + 1 = 3, KEY gives 1
    /// + 1 = 2. For GO and A that is already the whole word, so nothing is hidden.
    /// </summary>
    [Theory]
    [InlineData("ECHO", "ECH_")]
    [InlineData("ANCHOR", "ANCH__")]
    [InlineData("KEY", "KE_")]
    [InlineData("MAPLE", "MAP__")]
    [InlineData("GO", "GO")]
    [InlineData("A", "A")]
    public void The_half_hidden_answer_shows_the_first_half_and_one_more(string answer, string expected)
    {
        using var f = new GameFixture();
        Assert.Equal(expected, f.Game.AnswerBeginsWith(answer));
    }

    [Fact]
    public void The_answer_mode_shows_every_letter_on_green_without_tiles_and_takes_no_letter_back()
    {
        using var f = new GameFixture();
        f.States[4].state = State.Completed;
        f.StartAnswerMode(5);
        Assert.Equal("ECHO", f.Entered);
        Assert.Equal(GameManager.CorrectColor, f.Game.answerGridBg.Color);
        Assert.False(f.Game.inputGrid.ActiveSelf);
        Assert.True(f.Game.shareAnswerLayout.ActiveSelf);
        // In play this tap would take the E back; in the answer mode the row has to stay complete.
        f.T.Tap(f.Slot(0));
        Assert.Equal("ECHO", f.Entered);
    }
}
