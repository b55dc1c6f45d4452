using Quandora.Hints;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Robustness;

/// <summary>
/// Watches the wallet frame by frame: every rise is the reward of a riddle solved or of a video collected in that
/// frame, every fall the price of the one hint pressed in that frame (or what was left, below the price). Anything
/// else is a fault.
/// </summary>
internal sealed class WalletLedger : Controller
{
    public GameFixture fixture = null!;
    public ImpatientPlayer player = null!;
    public List<string> Faults { get; } = new();

    private int wallet;
    private int reported;
    private readonly HashSet<string> solved = new();
    private readonly HashSet<string> closingPopups = new();

    protected internal override void OnCreated()
    {
        wallet = HintsManager.hintsCount;
        reported = fixture.T.Analytics.Events.Count;
    }

    protected internal override void OnFrame()
    {
        var events = fixture.T.Analytics.Events;
        int rewards = 0;
        for (; reported < events.Count; reported++)
        {
            if (events[reported].Name != "LevelCompleted") continue;
            if (!solved.Add(events[reported].Parameters["Level"])) Faults.Add($"riddle {events[reported].Parameters["Level"]} reported solved twice");
            rewards++;
        }
        int now = HintsManager.hintsCount;
        int delta = now - wallet - rewards * fixture.Game.rewardAmount - VideoRewardsCollected();
        if (delta != 0 && delta != -Charge()) Faults.Add($"frame {Host.Clock.FrameCount}: the wallet went from {wallet} to {now} with {rewards} solves");
        wallet = now;
    }

    /// <summary>What the video reward popups whose close began this frame paid: a tap or Enter on COLLECT closes them.</summary>
    private int VideoRewardsCollected()
    {
        var ui = fixture.World.Refs.UI;
        int paid = 0;
        foreach (var (popup, amount) in new[] { ("CollectPopup", 1), ("DoubleRewardPopup", 1) })
        {
            bool closing = ui.IsClosing(ui.popupsContainer.Find(popup)!);
            if (closing && !closingPopups.Contains(popup)) paid += amount * fixture.Game.rewardAmount;
            if (closing) closingPopups.Add(popup);
            else closingPopups.Remove(popup);
        }
        return paid;
    }

    /// <summary>What the hint pressed this frame costs from this wallet; 0 when no paid hint was pressed.</summary>
    private int Charge()
    {
        if (!player.Presses.TryGetValue(Host.Clock.FrameCount, out var button)) return 0;
        var game = fixture.Game;
        int price = button.Owner.Name switch
        {
            "RevealALetterHintButton" => game.revealALetterHintsCost,
            "RemoveALetterHintButton" => game.removeALetterHintsCost,
            "RevealAnswerHintButton" => game.revealTheAnswerHintsCost,
            "SkipRiddleHintButton" => game.skipRiddleHintsCost,
            _ => 0,
        };
        return wallet - price < 1 ? wallet : price;
    }
}
