using Quandora.Platform;

namespace Quandora.Play;

/// <summary>
/// A physical keyboard plays too: a letter key taps the first tile in play with that letter, and
/// Backspace taps the slot holding the letter placed last. Like a tap, a key does nothing while
/// something covers the board.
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
        if (input.KeyPressed(Key.ClearAnswer) && answerClearer is not null) TapIfUncovered(answerClearer.Owner, AreaCorner(answerClearer.Owner));
    }

    private void TapTileWith(string letter)
    {
        foreach (var tileObject in gameManager.inputLettersGameObjects)
        {
            if (tileObject is null || !tileObject.ActiveInHierarchy) continue;
            var tile = tileObject.Require<ThisInputLetter>();
            if (tile.disableLetter.ActiveSelf || tile.inputLetter.Value != letter) continue;
            TapIfUncovered(tileObject);
            return;
        }
    }

    private void TapLastPlacedSlot()
    {
        ThisAnswerLetter? last = null;
        foreach (var slotObject in gameManager.answerLettersGameObjects)
        {
            var slot = slotObject.Require<ThisAnswerLetter>();
            if (slot.HoldsPlacedLetter && (last is null || slot.PlacedOrder > last.PlacedOrder)) last = slot;
        }
        if (last is not null) TapIfUncovered(last.Owner);
    }

    /// <summary>A point of the answer area that no slot covers.</summary>
    private static Vec2 AreaCorner(SceneObject area)
    {
        var rect = area.LocalRect;
        return new Vec2(rect.X + 24, rect.YMax - 24);
    }

    private void TapIfUncovered(SceneObject target) => TapIfUncovered(target, target.LocalRect.Center);

    private void TapIfUncovered(SceneObject target, Vec2 localPoint)
    {
        if (!target.ActiveInHierarchy) return;
        var centre = target.WorldMatrix.Apply(localPoint);
        var button = HitTester.ButtonOf(HitTester.TopmostReceiver(Scene.Root, centre));
        if (button is not null && button == target.GetComponent<Button>()) button.Click();
    }
}
