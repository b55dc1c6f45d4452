/*
 * Builds the slots and tiles of the current riddle from templates and switches the slots between
 * solved and hidden. Each build destroys the old objects and empties the matching collection,
 * which other code then reads by answer position or tile index. The reveals and removals kept in
 * the play state are applied again afterwards, so they survive a rebuild. correctAnswer must be
 * set before the slots are built, as it decides their number and letters.
 */
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Play;

/// <summary>The board: the answer's slots and the tiles, built for the riddle and shown solved or hidden.</summary>
public sealed partial class GameManager
{
    public void LoadAnswerLetters()
    {
        answerGrid.DestroyChildren();
        answerLettersGameObjects.Clear();
        for (int i = 0; i < correctAnswer.Length; i++)
        {
            var slotObject = Scene.Instantiate(answerLetterTemplate, answerGrid);
            var slot = slotObject.Require<ThisAnswerLetter>();
            slot.gameManager = this;
            slot.answerLetter.Value = "";
            slot.inputLetterIndex = -1;
            slot.hintLetterObject.Require<Text>().Value = correctAnswer[i].ToString();
            answerLettersGameObjects.Add(slotObject);
        }
        var revealed = CurrentPlayMode.revealedLetters;
        // Stops at the shorter of the two, so slots the saved array does not cover start hidden.
        for (int i = 0; i < answerLettersGameObjects.Count && i < revealed.Length; i++)
            if (revealed[i] == 1) answerLettersGameObjects[i].Require<ThisAnswerLetter>().Reveal();
        SizeAnswerGrid();
    }

    public void LoadInputLetters()
    {
        inputGrid.DestroyChildren();
        // Emptied first, or a riddle with fewer tiles than the last would leave destroyed ones in
        // the upper entries.
        Array.Fill(inputLettersGameObjects, null);
        var letters = CurrentRiddle.inputLetters;
        // The invariant culture matters: under Turkish rules a small i would become a dotted
        // capital, which equals no plain I.
        for (int i = 0; i < letters.Length; i++) PlaceTile(char.ToUpperInvariant(letters[i]), i);
        var removed = CurrentPlayMode.removedInputs;
        for (int i = 0; i < inputLettersGameObjects.Length && i < removed.Length; i++)
        {
            if (removed[i] != 1 || inputLettersGameObjects[i] is not { } taken) continue;
            var tile = taken.Require<ThisInputLetter>();
            tile.disableLetter.SetActive(true);
            tile.sparkleParticles.SetActive(true);
        }
    }

    /// <summary>An alternative tile row: the answer's letters plus random capitals up to 13, shuffled. No flow calls it.</summary>
    public void LoadRandomInputLetters()
    {
        var letters = new List<char>(correctAnswer);
        while (letters.Count < 13) letters.Add((char)('A' + Host.Random.Range(0, 26)));
        // Each position k swaps with a random one from 0 to k, itself included, so all orders are
        // equally likely.
        for (int k = 1; k < letters.Count; k++)
        {
            int j = Host.Random.Range(0, k + 1);
            (letters[k], letters[j]) = (letters[j], letters[k]);
        }
        inputGrid.DestroyChildren();
        Array.Fill(inputLettersGameObjects, null);
        for (int i = 0; i < letters.Count; i++) PlaceTile(letters[i], i);
    }

    private void PlaceTile(char letter, int index)
    {
        var tileObject = Scene.Instantiate(inputLetterTemplate, inputGrid);
        var tile = tileObject.Require<ThisInputLetter>();
        tile.inputLetter.Value = letter.ToString();
        tile.thisInputLetterIndex = index;
        tile.gameManager = this;
        // A tile past the array's end still shows in the grid, but searches through the array do
        // not find it.
        if (index < inputLettersGameObjects.Length) inputLettersGameObjects[index] = tileObject;
    }

    public void InitializeInputLettersColor()
    {
        foreach (var tile in inputLettersGameObjects)
            if (tile is not null) tile.Require<ThisInputLetter>().inputLetter.Color = TileLetterColor;
    }

    public void DisplayAnswer()
    {
        foreach (var slotObject in answerLettersGameObjects)
        {
            var slot = slotObject.Require<ThisAnswerLetter>();
            slot.placeholderObject.SetActive(false);
            slot.hintLetterObject.SetActive(true);
            // With the text copied, the slot counts as filled for CheckAnswer, though no tile was
            // placed in it.
            slot.answerLetter.Value = slot.hintLetterObject.Require<Text>().Value;
            slot.particleSparkle.SetActive(false);
        }
        answerGridBg.Color = CorrectColor;
    }

    /// <summary>
    /// Reverses only the look; answerLetter keeps the text it holds.
    /// </summary>
    public void HideAnswer()
    {
        foreach (var slotObject in answerLettersGameObjects)
        {
            var slot = slotObject.Require<ThisAnswerLetter>();
            slot.placeholderObject.SetActive(true);
            slot.hintLetterObject.SetActive(false);
        }
        answerGridBg.Color = NeutralColor;
    }

    /// <summary>One row of slots, two rows for long answers.</summary>
    private void SizeAnswerGrid()
    {
        // Long answers take half their length, rounded up: 7 letters give 7 columns, 9 give 5, so
        // rows of 5 and 4. Max keeps one column for an empty answer.
        if (answerGrid.Layout is { Kind: LayoutKind.Grid } grid)
            grid.Columns = correctAnswer.Length <= 7 ? Math.Max(1, correctAnswer.Length) : (correctAnswer.Length + 1) / 2;
    }
}
