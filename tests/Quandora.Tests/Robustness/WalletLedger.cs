using Quandora.Hints;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Robustness;

/// <summary>
/// Watches the wallet frame by frame: every rise is the reward of a riddle solved in that frame, every fall the price
/// of the one hint pressed in that frame (or what was left, below the price). Anything else is a fault.
/// </summary>
internal sealed class WalletLedger : Controller
{
    public GameFixture fixture = null!;
    public ImpatientPlayer player = null!;
    public List<string> Faults { get; } = new();

    private int wallet;
    private int reported;
    private readonly HashSet<string> solved = new();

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
        int delta = now - wallet - rewards * fixture.Game.rewardAmount;
        if (delta != 0 && delta != -Charge()) Faults.Add($"frame {Host.Clock.FrameCount}: the wallet went from {wallet} to {now} with {rewards} solves");
        wallet = now;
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
