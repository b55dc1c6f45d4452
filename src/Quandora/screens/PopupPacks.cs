using Quandora.Data;
using Quandora.Data.Packs;

using Quandora.Data.Catalogue;
using Quandora.Tutorials;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Progress;

namespace Quandora.Screens;

/// <summary>
/// The list of riddle packs: each time it opens, the cards show every pack's progress; choosing a card
/// puts that pack in play (its riddles, its own save, the player's settings carried over) and closes the list.
/// </summary>
public sealed class PopupPacks : Controller
{
    public PackShelf packs = null!;
    public QuestionsManager questionsManager = null!;
    public SaveLoadManager saveLoadManager = null!;
    public MainMenu mainMenu = null!;
    public UIManager uiManager = null!;
    public Text packsButtonTitle = null!;
    public List<PackCard> cards = new();

    /// <summary>The list's scrolling, and the distance from one card to the next in it.</summary>
    public ScrollArea? scrollArea;
    public float cardStep;

    // Set while the list plays its closing animation, so that a second tap chooses nothing more.
    private bool closing;

    protected internal override void OnBecameActive()
    {
        closing = false;
        ShowPacks();
    }

    /// <summary>Every card's progress, and the list scrolled to the pack in play.</summary>
    public void ShowPacks()
    {
        packs.RecordSolved(packs.Current.Id, SolvedInPlay());
        for (int i = 0; i < cards.Count; i++)
        {
            var pack = packs.Find(cards[i].packId)!;
            bool current = pack == packs.Current;
            cards[i].Show(packs.SolvedIn(pack.Id), pack.Riddles?.questions.Count ?? CatalogueCheck.RiddleCount, current);
            if (current && scrollArea is not null) scrollArea.Offset = i * cardStep;
        }
    }

    /// <summary>The home screen's packs button names the pack in play in capitals, as the other buttons do.</summary>
    public static string ButtonTitle(RiddlePack pack) => pack.Title.ToUpperInvariant();

    public void ChoosePack(string id)
    {
        if (closing || packs.Find(id) is not { IsPlayable: true } pack) return;
        if (pack != packs.Current) PlayPack(pack);
        ClosePacks();
    }

    public void ClosePacks()
    {
        if (closing) return;
        closing = true;
        uiManager.ClosePopup2(Owner);
    }

    /// <summary>Puts <paramref name="pack"/> in play; the home screen's gauges follow at once, the grid and the game when next shown.</summary>
    public void PlayPack(RiddlePack pack)
    {
        packs.RecordSolved(packs.Current.Id, SolvedInPlay());
        packs.RecordTutorials(new TutorialsSeen(TutorialsManager.tutorial4WasDisplayed, TutorialsManager.tutorial5WasDisplayed));
        saveLoadManager.playerTutorials = packs.TutorialsSeen;
        // One more try for the pack left behind; what the disk still refuses then is lost with it.
        if (saveLoadManager.HasRefusedSave) saveLoadManager.Save();
        var player = saveLoadManager.Player;
        questionsManager.questionsObject = pack.Riddles!;
        saveLoadManager.UseSaveFolder(packs.SaveFolderOf(pack));
        saveLoadManager.newSaveSettings = player;
        saveLoadManager.Load();
        if (saveLoadManager.Player != player || saveLoadManager.TutorialsInFile != packs.TutorialsSeen)
        {
            saveLoadManager.Player = player;
            saveLoadManager.Save();
        }
        try
        {
            packs.MakeCurrent(pack);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Warning($"could not remember the pack {pack.Id} for the next start: {e.Message}");
        }
        packs.RecordSolved(pack.Id, SolvedInPlay());
        packsButtonTitle.Value = ButtonTitle(pack);

        mainMenu.lastQuestionNumber = 0;
        mainMenu.ShowProgress();
        mainMenu.AnimateBars();
    }

    private int SolvedInPlay() => questionsManager.questionsPlayMode.Count(p => p.state == State.Completed);
}
