namespace Quandora.Data.Save;

/// <summary>
/// Fits a loaded play-state list to the catalogue when the two disagree (the catalogue changed
/// since the file was written): one entry per riddle, letter arrays as long as the riddle needs.
/// What matches is kept; what is missing starts as on a first start.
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

    private static bool Resize(ref int[] values, int length)
    {
        if (values.Length == length) return false;
        var resized = new int[length];
        Array.Copy(values, resized, Math.Min(values.Length, length));
        values = resized;
        return true;
    }
}
