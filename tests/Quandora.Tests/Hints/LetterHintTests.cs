/*
 * Drives the letter hints through the popup, or once by a direct call, and checks the board, the
 * wallet and the stored state they leave. HintsRig.Riddle starts riddle 3 with a known answer and
 * twelve known tiles, so its state is States[2] and tile numbers can be worked out by hand. The
 * wallet starts at 15 and lives in the static HintsManager.hintsCount, which is why the class
 * joins the collection for game statics.
 */
using Quandora.Hints;
using Quandora.Tests.Support;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Hints;

[Collection(GameStaticsCollection.Name)]
public class LetterHintTests
{
    [Fact]
    public void A_double_letter_takes_its_tiles_in_index_order_and_the_last_reveal_solves()
    {
        // O at answer positions 1 and 2, and on tiles 3 and 7.
        using var f = HintsRig.Riddle("BOOK", "XBYOZKQOWJVP");
        // The test does not assume which slot a reveal picks; it counts the revealed O slots
        // instead. With one O shown the taken O tiles must be [3], with two [3, 7], whichever of
        // the two slots came first.
        int[] oTiles = [3, 7];
        for (int reveal = 1; reveal <= 4; reveal++)
        {
            f.UseHint("RevealALetterHintButton");
            f.T.Advance(0.4);
            var revealed = f.RevealedSlots();
            Assert.Equal(reveal, revealed.Length);
            int oRevealed = revealed.Count(i => i is 1 or 2);
            Assert.Equal(oTiles[..oRevealed], f.TakenTiles().Intersect(oTiles));
            // A paid hint's tile both sparkles and is out of play, and the riddle's state records
            // the same tiles and slots with a 1.
            Assert.Equal(f.TakenTiles(), f.SparklingTiles());
            Assert.Equal(f.TakenTiles(), Enumerable.Range(0, 12).Where(i => f.States[2].removedInputs[i] == 1));
            Assert.Equal(revealed, Enumerable.Range(0, 4).Where(i => f.States[2].revealedLetters[i] == 1));
        }
        Assert.Equal("BOOK", f.Entered);
        Assert.Equal(Quandora.Data.State.Completed, f.States[2].state);
        Assert.True(f.Game.correctSign.ActiveSelf);
        // Four reveals at 3 hints each cost 12, and solving the riddle by the last one still pays
        // the reward.
        Assert.Equal(15 - 12 + f.Game.rewardAmount, HintsManager.hintsCount);
    }

    [Fact]
    public void A_reveal_sends_the_players_letters_back_to_their_tiles_first()
    {
        using var f = HintsRig.Riddle("HOUSE", "HOUSEABCDFGJ");
        f.TapLetters("HOU");
        f.UseHint("RevealALetterHintButton");
        f.T.Advance(0.3);

        // Tiles 0 to 4 spell HOUSE in order, so slot and tile share an index. If H, O and U had
        // stayed in the answer, Entered would be longer and tiles 0 to 2 would still be taken.
        int slot = Assert.Single(f.RevealedSlots());
        Assert.Equal("HOUSE"[slot].ToString(), f.Entered);
        Assert.Equal([slot], f.TakenTiles());
        Assert.Equal("-3", f.Label());
        Assert.Equal(12, HintsManager.hintsCount);
        Assert.Equal(1, f.Played("HINT"));
    }

    [Fact]
    public void Remove_a_letter_takes_only_tiles_in_play_whose_letter_is_not_in_the_answer()
    {
        // Tiles 5, 6, 9 and 11 carry no answer letter; H on tile 10 and the second S are extras of answer letters.
        using var f = HintsRig.Riddle("HOUSE", "HOUSEXYSOZHW");
        // Y comes from tile 6 and sits in the answer when the first removal runs. It has to return
        // to its tile to be among the four taken by the end.
        f.TapLetters("Y");
        for (int i = 0; i < 4; i++)
        {
            f.UseHint("RemoveALetterHintButton");
            f.T.Advance(0.4);
        }
        Assert.Equal([5, 6, 9, 11], f.TakenTiles());
        Assert.Equal([5, 6, 9, 11], f.SparklingTiles());
        Assert.Equal("", f.Entered);
        // Four removals at 1 hint each: 15 - 4 = 11, in memory and in the save file.
        Assert.Equal(11, HintsManager.hintsCount);
        Assert.Equal(11, f.Saved().savedHints);
        Assert.Equal([5, 6, 9, 11], Enumerable.Range(0, 12).Where(i => f.Saved().savedQuestions[2].removedInputs[i] == 1));
    }

    [Fact]
    public void Reveals_and_removals_survive_reopening_the_riddle_but_the_first_letter_does_not_and_is_not_offered_again()
    {
        using var f = HintsRig.Riddle("HOUSE", "HOUSEABCDFGJ");
        f.UseHint("RevealFirstLetterHintButton");
        f.T.Advance(0.4);
        Assert.Equal([0], f.RevealedSlots());
        Assert.Equal([0], f.TakenTiles());
        // The first letter's tile leaves play without sparkling, and the hint costs nothing, so
        // the wallet stays at 15.
        Assert.Empty(f.SparklingTiles());
        Assert.False(f.Game.revealFirstLetterHintButton.Require<Button>().Interactable);
        Assert.Equal(0.5f, f.Game.revealFirstLetterHintButton.Require<GroupAlpha>().Alpha);
        Assert.Equal(15, HintsManager.hintsCount);

        f.UseHint("RevealALetterHintButton");
        f.T.Advance(0.4);
        f.UseHint("RemoveALetterHintButton");
        f.T.Advance(0.4);
        int revealed = Assert.Single(f.RevealedSlots(), i => i != 0);
        // Slot and tile indices match for this riddle, so the sparkling tile that is not the
        // revealed slot's must be the removed one.
        int removed = Assert.Single(f.SparklingTiles(), i => i != revealed);

        // Loads the save and reopens the riddle, so slot 0 comes back empty while its button stays
        // disabled.
        f.World.Refs.Save.Load();
        f.Start(3);
        Assert.Equal([revealed], f.RevealedSlots());
        Assert.Equal(new[] { revealed, removed }.Order(), f.TakenTiles());
        Assert.Equal(f.TakenTiles(), f.SparklingTiles());
        Assert.Equal("", f.SlotOf(0).answerLetter.Value);
        Assert.False(f.Game.revealFirstLetterHintButton.Require<Button>().Interactable);
    }

    [Fact]
    public void Remove_a_letter_with_nothing_to_take_only_returns_the_players_letters()
    {
        // Q on tile 4 is the one letter outside ECHO. While it sits in the answer it is not in
        // play, so the removal finds no tile to take, charges nothing and leaves the save file
        // byte for byte the same.
        using var f = HintsRig.Riddle("ECHO", "ECHOQCHOECHO");
        f.TapLetters("Q");
        var saved = f.SaveBytes();
        f.Game.RemoveALetterHint();
        f.T.Advance(0.3);
        Assert.Equal("", f.Entered);
        Assert.Empty(f.TakenTiles());
        Assert.Equal(1, f.Played("HINT"));
        Assert.Equal(15, HintsManager.hintsCount);
        Assert.Equal(saved, f.SaveBytes());
    }
}
