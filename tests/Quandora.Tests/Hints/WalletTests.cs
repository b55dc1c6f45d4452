/*
 * Checks how points enter and leave the wallet, and how the hints popup reacts to the balance and
 * to the tiles that are left. Most balances are compared in several places: the static
 * HintsManager.hintsCount, the counter on screen and the save read back from disk. That static is
 * shared between tests, so the class joins the collection that keeps them from running in
 * parallel, and HintsRig.Riddle sets the wallet after starting the riddle.
 */
using Quandora.Hints;
using Quandora.Play;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Hints;

[Collection(GameStaticsCollection.Name)]
public class WalletTests
{
    [Fact]
    public void A_new_player_has_15_points_and_solving_riddle_1_makes_18_on_disk()
    {
        using var f = new GameFixture();
        Assert.Equal(15, HintsManager.hintsCount);
        f.Start(1);
        Assert.Equal("15", f.Counter());
        f.TapLetters("ECHO");
        Assert.Equal(18, HintsManager.hintsCount);
        Assert.Equal(18, f.Saved().savedHints);
    }

    [Fact]
    public void Three_points_pay_a_reveal_and_leave_an_empty_wallet()
    {
        // The wallet holds exactly the price of a reveal, so 3 - 3 = 0 must be accepted. No time
        // is advanced after the tap, so the charge and the save have to happen at once.
        using var f = HintsRig.Riddle("HOUSE", "HOUSEABCDFGJ", wallet: 3);
        f.UseHint("RevealALetterHintButton");
        Assert.Equal(0, HintsManager.hintsCount);
        Assert.Equal(0, f.Saved().savedHints);
        Assert.Contains("Hints Count negatif", f.T.Log.Debugs);
        Assert.Equal("0", f.Counter());
        Assert.Equal("-3", f.Label());
        Assert.Single(f.RevealedSlots());
    }

    /// <summary>
    /// The wallets sit just under the price where other tests here show it: 2 against 3 for a
    /// reveal, 0 against 1 for a removal.
    /// </summary>
    [Theory]
    [InlineData("RevealALetterHintButton", 2)]
    [InlineData("RemoveALetterHintButton", 0)]
    [InlineData("RevealAnswerHintButton", 9)]
    [InlineData("SkipRiddleHintButton", 4)]
    public void A_wallet_below_the_price_answers_with_the_not_enough_popup_and_changes_nothing(string hint, int wallet)
    {
        using var f = HintsRig.Riddle("HOUSE", "HOUSEABCDFGJ", wallet: wallet);
        f.TapLetters("HO");
        f.OpenHints();
        // Taken after the popup has opened, so that the comparisons cover only what the refused
        // tap does.
        var saved = f.SaveBytes();
        int infos = f.Played("INFO");
        f.T.Tap(f.HintControl(hint));
        f.T.Advance(0.5);

        Assert.Equal(infos + 1, f.Played("INFO"));
        Assert.True(f.Game.notEnoughHintsPopup.ActiveSelf);
        Assert.False(f.HintsPopup().ActiveSelf);
        Assert.Equal(wallet, HintsManager.hintsCount);
        Assert.Equal(saved, f.SaveBytes());
        // The typed letters stay in their slots, so the balance is checked before a hint sends
        // them back.
        Assert.Equal("HO", f.Entered);
        Assert.Empty(f.RevealedSlots());
        Assert.Equal(3, GameManager.currentQuestion);
        Assert.Equal(0, f.Played("HINT"));
    }

    [Fact]
    public void A_gain_shows_a_green_label_that_rises_fades_and_returns_to_its_place()
    {
        using var f = HintsRig.Riddle("HOUSE", "HOUSEABCDFGJ", wallet: 0);
        var label = f.Game.hintsCountAnimation;
        var text = label.Require<Text>();
        float home = label.LocalPosition.Y;
        f.Game.IncreaseHintsCount(3);
        Assert.Equal("3", f.Counter());
        Assert.Equal("+3", text.Value);
        // The label has its green at once but starts fully transparent, because the fade in has
        // yet to run.
        Assert.Equal(new Rgba(39, 220, 149, 0), text.Color);
        Assert.Equal(3, f.Saved().savedHints);

        // (seconds since the gain, offset from its place, alpha)
        (double At, float Offset, float Alpha)[] path = [(0.01, -120, 0), (0.5, -53, 1), (1.02, -30, 0), (1.9, -30, 0), (2.05, 0, 0)];
        double elapsed = 0;
        foreach (var (at, offset, alpha) in path)
        {
            // Advance takes a duration while the path lists times since the gain, so each step
            // moves by the difference: 0.01, then 0.49, then 0.52.
            f.T.Advance(at - elapsed);
            elapsed = at;
            Assert.InRange(label.LocalPosition.Y - home, offset - 3, offset + 3);
            Assert.InRange(text.Color.A / 255f, alpha - 0.08f, alpha + 0.08f);
        }
        Assert.Equal(Vec3.One, f.Game.scoreText.LocalScale);
    }

    [Fact]
    public void Remove_a_letter_is_greyed_once_no_tile_is_left_to_take_and_tappable_again_at_the_next_riddle()
    {
        // The six odd tiles Q, W, Z, X, J and V are not in ECHO. The second E and C, on tiles 8
        // and 10, are spare but must stay, so six removals exhaust the hint and cost 6 of the 15
        // points.
        using var f = HintsRig.Riddle("ECHO", "EQCWHZOXEJCV", wallet: 15);
        var remove = f.Game.removeALetterHintButton;
        for (int i = 0; i < 6; i++)
        {
            f.UseHint("RemoveALetterHintButton");
            f.T.Advance(0.4);
        }
        Assert.Equal([1, 3, 5, 7, 9, 11], f.TakenTiles());
        Assert.Equal(9, HintsManager.hintsCount);

        // Cleared so that the two expected lines can only come from this opening of the popup.
        f.T.Log.Clear();
        f.OpenHints();
        Assert.Equal(["InitializeHintPopupUI", "COUNT HINTS = 0"], f.T.Log.Debugs.Where(l => l.StartsWith("InitializeHintPopupUI") || l.StartsWith("COUNT HINTS")));
        Assert.False(remove.Require<Button>().Interactable);
        Assert.Equal(0.5f, remove.Require<GroupAlpha>().Alpha);
        f.T.Tap(remove);
        Assert.Equal(9, HintsManager.hintsCount);
        f.CloseHints();

        // States counts from 0, so this unlocks riddle 4 before it is started.
        f.States[3].state = Quandora.Data.State.Unlocked;
        f.Start(4);
        // Starting a riddle already restores the button; opening the popup then counts the
        // removable tiles again and must leave it enabled.
        Assert.True(remove.Require<Button>().Interactable);
        Assert.Equal(1f, remove.Require<GroupAlpha>().Alpha);
        f.OpenHints();
        Assert.Contains("COUNT HINTS <> 0", f.T.Log.Debugs);
        Assert.True(remove.Require<Button>().Interactable);
    }

    [Fact]
    public void Each_start_puts_one_hint_button_after_the_tiles_and_it_opens_the_popup()
    {
        using var f = HintsRig.Riddle("HOUSE", "HOUSEABCDFGJ");
        // With the start inside Riddle this makes three. Twelve tiles and one button give 13
        // children, so an earlier button must not pile up, and it has to be last because OpenHints
        // taps the last child.
        f.Start(3);
        f.Start(3);
        var grid = f.Game.inputGrid;
        Assert.Equal(13, grid.ChildCount);
        Assert.Equal("HintButton", grid.GetChild(12).Name);
        int opens = f.Played("POP_UP_OPEN");
        f.OpenHints();
        Assert.True(f.HintsPopup().ActiveInHierarchy);
        Assert.Equal(opens + 1, f.Played("POP_UP_OPEN"));
        f.CloseHints();
        Assert.False(f.HintsPopup().ActiveSelf);
        Assert.Equal(1, f.Played("POP_UP_CLOSE"));
    }
}
