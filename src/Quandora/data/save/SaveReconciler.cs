using Quandora.Data.Words;

namespace Quandora.Data.Save;

/// <summary>
/// Fits a loaded play-state list to the catalogue when the two disagree (the catalogue changed
/// since the file was written): one entry per riddle, letter arrays as long as the riddle needs.
/// What matches is kept; what is missing starts as on a first start. Tiles that hints took out of a riddle
/// whose tiles have changed since come back into play where the tiles left could no longer spell the answer.
/// </summary>
public static class SaveReconciler
{
    /// <returns>Whether anything had to change.</returns>
    public static bool Fit(List<QuestionPlayMode> playModes, IReadOnlyList<Question> catalogue)
    {
        // Without a catalogue there is nothing to match; trimming to it would throw progress away.
        if (catalogue.Count == 0) return false;

        bool changed = false;
        if (playModes.Count > catalogue.Count)
        {
            playModes.RemoveRange(catalogue.Count, playModes.Count - catalogue.Count);
            changed = true;
        }

        for (int i = 0; i < playModes.Count; i++)
        {
            var playMode = playModes[i];
            changed |= Resize(ref playMode.revealedLetters, catalogue[i].questionAnswer.Length);
            changed |= Resize(ref playMode.removedInputs, FirstRunSave.RemovedInputsLength);
            changed |= FreeNeededTiles(playMode, catalogue[i]);
        }

        for (int i = playModes.Count; i < catalogue.Count; i++)
        {
            var added = FirstRunSave.PlayMode(catalogue[i], i);
            // A riddle after a solved one is open, as that solve would have made it.
            if (i > 0 && playModes[i - 1].state == State.Completed) added.state = State.Unlocked;
            playModes.Add(added);
            changed = true;
        }
        return changed;
    }

    /// <summary>Puts every tile of an unsolved riddle back in play when those left cannot spell the letters still to find.</summary>
    private static bool FreeNeededTiles(QuestionPlayMode playMode, Question riddle)
    {
        if (playMode.state == State.Completed || !playMode.removedInputs.Contains(1)) return false;
        var answer = riddle.questionAnswer.ToUpperInvariant();
        var toFind = Letters.Of(answer.Where((_, i) => i >= playMode.revealedLetters.Length || playMode.revealedLetters[i] != 1).ToArray());
        var tiles = riddle.inputLetters;
        var inPlay = Letters.Of(tiles.Where((_, i) => i >= playMode.removedInputs.Length || playMode.removedInputs[i] != 1).ToArray());
        if (inPlay.Spell(toFind) || !Letters.Of(tiles).Spell(toFind)) return false;
        Array.Clear(playMode.removedInputs);
        return true;
    }

    private static bool Resize(ref int[] values, int length)
    {
        if (values.Length == length) return false;
        var resized = new int[length];
        Array.Copy(values, resized, Math.Min(values.Length, length));
        values = resized;
        return true;
    }
}
