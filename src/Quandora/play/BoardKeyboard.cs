using Quandora.Presentation;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Tweens;
using Quandora.Platform.Widgets;

namespace Quandora.Play;

/// <summary>
/// A physical keyboard plays too: a letter key taps the first tile in play with that letter, and
/// Backspace taps the slot holding the letter placed last, Shift+Backspace the answer area beside the slots. Like a tap, a key does nothing while
/// something covers the board, except a tutorial's control: the letter of the tile it shows, or Backspace or Shift+Backspace for a slot it shows, presses it
/// whatever that tile or slot holds, as the tap on the control does.
/// </summary>
public sealed class BoardKeyboard : Controller
{
    public GameManager gameManager = null!;

    /// <summary>The answer area's clearer, for Shift+Backspace; none leaves the key unused.</summary>
    public AnswerClearer? answerClearer;

    protected internal override void OnFrame()
    {
        var input = Host.Input;
        foreach (char letter in input.Letters) TapTileWith(letter.ToString());
        if (input.KeyPressed(Key.Backspace)) TapLastPlacedSlot();
        if (input.KeyPressed(Key.ClearAnswer) && !PressTutorialOverASlot() && answerClearer is not null) TapBesideTheSlots(answerClearer.Owner);
    }

    private void TapTileWith(string letter)
    {
        foreach (var tileObject in gameManager.inputLettersGameObjects)
        {
            if (tileObject is null || !tileObject.ActiveInHierarchy) continue;
            var tile = tileObject.Require<ThisInputLetter>();
            if (tile.inputLetter.Value != letter) continue;
            if (PressTutorialOver(tileObject)) return;
            if (tile.disableLetter.ActiveSelf) continue;
            EndEntrance(tileObject);
            TapIfUncovered(tileObject);
            return;
        }
    }

    /// <summary>A typist outruns the tiles popping in: the tile wanted stands at its rest pose at once, so the key can take it.</summary>
    private void EndEntrance(SceneObject tileObject)
    {
        if (Host.Tweens.IsAnimating(tileObject, Pose.Scale)) Host.Tweens.ReturnToRest(tileObject, Pose.Scale);
    }

    private bool PressTutorialOverASlot()
    {
        foreach (var slotObject in gameManager.answerLettersGameObjects)
            if (PressTutorialOver(slotObject)) return true;
        return false;
    }

    private void TapLastPlacedSlot()
    {
        if (PressTutorialOverASlot()) return;
        ThisAnswerLetter? last = null;
        foreach (var slotObject in gameManager.answerLettersGameObjects)
        {
            var slot = slotObject.Require<ThisAnswerLetter>();
            if (slot.HoldsPlacedLetter && (last is null || slot.PlacedOrder > last.PlacedOrder)) last = slot;
        }
        if (last is not null) TapIfUncovered(last.Owner);
    }

    /// <summary>Presses the answer area at a corner no slot covers, as a tap there would, when nothing covers it.</summary>
    private void TapBesideTheSlots(SceneObject area)
    {
        if (!area.ActiveInHierarchy) return;
        var rect = area.LocalRect;
        var corner = area.WorldMatrix.Apply(new Vec2(rect.X + 24, rect.YMax - 24));
        var button = HitTester.ButtonOf(HitTester.TopmostReceiver(area.Scene.Root, corner, ClosingPopup));
        if (button is { AcceptsTaps: true } && button == area.GetComponent<Button>()) button.Click();
    }

    /// <summary>
    /// A popup on its way out still stops taps, so that a double click cannot reach the board, but not keys:
    /// letters typed right after Escape closed it belong to the board.
    /// </summary>
    private bool ClosingPopup(SceneObject obj) => gameManager.uiManager.IsClosing(obj);

    private void TapIfUncovered(SceneObject target)
    {
        var button = HitTester.ButtonOver(target, ClosingPopup);
        if (button is not null && button == target.GetComponent<Button>()) button.Click();
    }

    /// <summary>Presses the tutorial's control over <paramref name="target"/>, when one is in front of it; true when it did.</summary>
    private bool PressTutorialOver(SceneObject target)
    {
        var button = HitTester.ButtonOver(target, ClosingPopup);
        if (button?.Owner.GetComponent<TutorialSpotlight>() is not { } spot || spot.target() != target) return false;
        button.Click();
        return true;
    }
}
