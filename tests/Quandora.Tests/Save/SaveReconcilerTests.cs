/*
 * Checks SaveReconciler.Fit, which changes a list of play states in place until it matches a
 * catalogue and returns whether it had to change anything. The tests build lists by hand, call
 * Fit, and look at both the returned value and the list. They need no game start, files or static
 * values.
 */
using Quandora.Data;
using Quandora.Data.Save;

namespace Quandora.Tests.Save;

public sealed class SaveReconcilerTests
{
    /// <summary>
    /// Makes a play state with tile 2 marked as removed, a trace that shows whether Fit kept the
    /// array. A negative revealedAt leaves all the letters hidden.
    /// </summary>
    private static QuestionPlayMode Saved(State state, int answerLength, int revealedAt = -1)
    {
        var playMode = new QuestionPlayMode { revealedLetters = new int[answerLength], removedInputs = new int[13], state = state };
        if (revealedAt >= 0) playMode.revealedLetters[revealedAt] = 1;
        playMode.removedInputs[2] = 1;
        return playMode;
    }

    [Fact]
    public void A_matching_list_is_left_as_it_is()
    {
        var playModes = new List<QuestionPlayMode> { Saved(State.Completed, 3), Saved(State.Unlocked, 4) };
        // A copy of the list's entries, so a dropped, added or reordered one is noticed.
        var before = playModes.ToArray();

        Assert.False(SaveReconciler.Fit(playModes, Catalogues.WithAnswers(3, 4).questions));

        Assert.Equal(before, playModes);
    }

    [Fact]
    public void A_longer_list_loses_the_riddles_the_catalogue_no_longer_has()
    {
        var playModes = new List<QuestionPlayMode> { Saved(State.Completed, 3), Saved(State.Completed, 4), Saved(State.Unlocked, 5) };

        Assert.True(SaveReconciler.Fit(playModes, Catalogues.WithAnswers(3, 4).questions));

        // The cut is made at the end: the Unlocked third entry goes and the first two stay.
        Assert.Equal([State.Completed, State.Completed], playModes.Select(p => p.state));
    }

    /// <summary>
    /// The first added riddle opens only when the last saved one is Completed, since the player has
    /// then earned the next. After an Unlocked or Locked last entry it is added as Locked.
    /// </summary>
    [Theory]
    [InlineData(State.Unlocked, State.Locked)]
    [InlineData(State.Locked, State.Locked)]
    [InlineData(State.Completed, State.Unlocked)]
    public void A_shorter_list_is_padded_as_a_first_start_would_and_opens_the_riddle_after_a_solved_last(State last, State firstAdded)
    {
        var playModes = new List<QuestionPlayMode> { Saved(State.Completed, 3), Saved(last, 4) };

        Assert.True(SaveReconciler.Fit(playModes, Catalogues.WithAnswers(3, 4, 6, 2).questions));

        Assert.Equal([State.Completed, last, firstAdded, State.Locked], playModes.Select(p => p.state));
        // Added entries get a letter array as long as their answer, here 6, and 13 tiles, while
        // the older entry below keeps its marked tile.
        Assert.Equal(new int[6], playModes[2].revealedLetters);
        Assert.Equal(new int[13], playModes[3].removedInputs);
        Assert.Equal(1, playModes[1].removedInputs[2]);
    }

    [Fact]
    public void An_empty_list_gets_the_first_run_states()
    {
        var playModes = new List<QuestionPlayMode>();

        SaveReconciler.Fit(playModes, Catalogues.WithAnswers(3, 4).questions);

        // With no riddle before it, the first one is opened, or there would be nothing to play.
        Assert.Equal([State.Unlocked, State.Locked], playModes.Select(p => p.state));
    }

    [Fact]
    public void Letter_arrays_of_the_wrong_length_keep_their_matching_entries()
    {
        var playModes = new List<QuestionPlayMode>
        {
            Saved(State.Completed, 5, revealedAt: 1),
            Saved(State.Unlocked, 2, revealedAt: 1),
            new() { state = State.Locked },
        };
        // Fifteen entries, two more than the 13 a riddle has, so the last two must be cut off.
        playModes[0].removedInputs = [0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1];

        Assert.True(SaveReconciler.Fit(playModes, Catalogues.WithAnswers(3, 4, 2).questions));

        // Entries keep their index. Five letters cut to three keep the 1 at index 1, and two
        // letters extended to four get zeros at the end.
        Assert.Equal([0, 1, 0], playModes[0].revealedLetters);
        Assert.Equal([0, 1, 0, 0], playModes[1].revealedLetters);
        Assert.Equal([0, 0, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], playModes[0].removedInputs);
        // The third entry was given no arrays at all and receives both at full length without a
        // change of state.
        Assert.Equal(new int[2], playModes[2].revealedLetters);
        Assert.Equal(new int[13], playModes[2].removedInputs);
        Assert.Equal([State.Completed, State.Unlocked, State.Locked], playModes.Select(p => p.state));
    }

    [Fact]
    public void Tiles_a_hint_took_come_back_when_the_riddle_changed_and_those_left_cannot_spell_the_answer()
    {
        // Hints took tiles 2 and 3 (and used tile 0 for the revealed E) when the tiles were ECHOXX...; they are now others.
        var catalogue = new List<Question>
        {
            new() { questionNumber = 1, questionAnswer = "ECHO", inputLetters = "ECHOZQXJVKWY".ToCharArray() },
            new() { questionNumber = 2, questionAnswer = "ECHO", inputLetters = "ECHOZQXJVKWY".ToCharArray() },
            new() { questionNumber = 3, questionAnswer = "ECHO", inputLetters = "ECHOZQXJVKWY".ToCharArray() },
        };
        // Begins with the E revealed and the given tiles taken, so only C, H and O still have to
        // be found among the tiles.
        QuestionPlayMode Played(State state, params int[] removed)
        {
            var playMode = new QuestionPlayMode { revealedLetters = [1, 0, 0, 0], removedInputs = new int[13], state = state };
            foreach (int i in removed) playMode.removedInputs[i] = 1;
            return playMode;
        }
        // With the new letters, tiles 2 and 3 are H and O. The first riddle can no longer be
        // spelled, so its tiles all return. The second lost E, Z and Q and still has C, H and O,
        // so it stays as it is. The third lost the same tiles as the first but is Completed, so it
        // is left alone.
        var playModes = new List<QuestionPlayMode> { Played(State.Unlocked, 0, 2, 3), Played(State.Unlocked, 0, 4, 5), Played(State.Completed, 0, 2, 3) };

        Assert.True(SaveReconciler.Fit(playModes, catalogue));

        Assert.Equal(new int[13], playModes[0].removedInputs);
        Assert.Equal([1, 0, 0, 0, 1, 1], playModes[1].removedInputs[..6]);
        Assert.Equal([1, 0, 1, 1], playModes[2].removedInputs[..4]);
        Assert.Equal([1, 0, 0, 0], playModes[0].revealedLetters);
        // A second call finds nothing to change, so the repair is stable and does not repeat at
        // each load.
        Assert.False(SaveReconciler.Fit(playModes, catalogue));
    }

    [Fact]
    public void Without_a_catalogue_nothing_is_trimmed()
    {
        var playModes = new List<QuestionPlayMode> { Saved(State.Completed, 3) };

        // An empty catalogue must not count as one with zero riddles, or the saved progress would
        // be cut away entirely.
        Assert.False(SaveReconciler.Fit(playModes, []));

        Assert.Single(playModes);
    }
}
