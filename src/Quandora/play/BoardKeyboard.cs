using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Tweens;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;
using Quandora.Screens;

namespace Quandora.Play;

/// <summary>
/// A physical keyboard plays too: a letter key taps the first tile in play with that letter, and
/// Backspace taps the slot holding the letter placed last, Shift+Backspace the answer area beside the slots. Like a tap, a key does nothing while
/// something covers the board, except a tutorial's control: the letter of the tile it shows, or Backspace or Shift+Backspace for a slot it shows, presses it
/// whatever that tile or slot holds, as the tap on the control does; any other key there makes the step show where it points.
/// </summary>
public sealed class BoardKeyboard : Controller
{
    public GameManager gameManager = null!;

    /// <summary>The answer area's clearer, for Shift+Backspace; none leaves the key unused.</summary>
    public AnswerClearer? answerClearer;

    /// <summary>This frame's keys, typed ahead and new; kept to spare the frame an allocation.</summary>
    private readonly List<BoardKey> keys = new();

    protected internal override void OnFrame()
    {
        // The cover of a fade keeps keys off the board; keys typed meanwhile come in order once the board shows.
        var ui = gameManager.uiManager;
        if (ui.Fading) return;
        keys.Clear();
        ui.typedAhead.MoveInto(keys);
        TypedAhead.Append(Host.Input, keys);
        foreach (var key in keys)
            if (!Play(key)) NudgeTheStepInFront();
    }

    /// <summary>Plays one key on the board; false when nothing took it.</summary>
    private bool Play(BoardKey key) => key.Key switch
    {
        null => TapTileWith(key.Letter.ToString()),
        Key.Backspace => TapLastPlacedSlot(),
        _ => PressTutorialOverASlot() || (answerClearer is not null && TapBesideTheSlots(answerClearer.Owner)),
    };

    /// <summary>A key that a tutorial step holds off the board shows the player where the step wants them instead.</summary>
    private void NudgeTheStepInFront() => gameManager.uiManager.FrontOverlayOrPopup(closingPopupsHold: false)?.GetComponent<RefusedInputNudge>()?.Nudge();

    /// <summary>Taps the first tile in play with the letter; false when no tile took the key.</summary>
    private bool TapTileWith(string letter)
    {
        foreach (var tileObject in gameManager.inputLettersGameObjects)
        {
            if (tileObject is null || !tileObject.ActiveInHierarchy) continue;
            var tile = tileObject.Require<ThisInputLetter>();
            if (tile.inputLetter.Value != letter) continue;
            if (PressTutorialOver(tileObject)) return true;
            if (tile.disableLetter.ActiveSelf) continue;
            EndEntrance(tileObject);
            return TapIfUncovered(tileObject);
        }
        return false;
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

    /// <summary>Taps the slot holding the letter placed last; false when the key took nothing back.</summary>
    private bool TapLastPlacedSlot()
    {
        if (PressTutorialOverASlot()) return true;
        ThisAnswerLetter? last = null;
        foreach (var slotObject in gameManager.answerLettersGameObjects)
        {
            var slot = slotObject.Require<ThisAnswerLetter>();
            if (slot.HoldsPlacedLetter && (last is null || slot.PlacedOrder > last.PlacedOrder)) last = slot;
        }
        return last is not null && TapIfUncovered(last.Owner);
    }

    /// <summary>Presses the answer area at a corner no slot covers, as a tap there would, when nothing covers it.</summary>
    private bool TapBesideTheSlots(SceneObject area)
    {
        if (!area.ActiveInHierarchy) return false;
        var rect = area.LocalRect;
        var corner = area.WorldMatrix.Apply(new Vec2(rect.X + 24, rect.YMax - 24));
        var button = HitTester.ButtonOf(HitTester.TopmostReceiver(area.Scene.Root, corner, ClosingPopup));
        if (button is not { AcceptsTaps: true } || button != area.GetComponent<Button>()) return false;
        button.Click();
        return true;
    }

    /// <summary>
    /// A popup on its way out still stops taps, so that a double click cannot reach the board, but not keys:
    /// letters typed right after Escape closed it belong to the board.
    /// </summary>
    private bool ClosingPopup(SceneObject obj) => gameManager.uiManager.IsClosing(obj);

    private bool TapIfUncovered(SceneObject target)
    {
        var button = HitTester.ButtonOver(target, ClosingPopup);
        if (button is null || button != target.GetComponent<Button>()) return false;
        button.Click();
        return true;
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
