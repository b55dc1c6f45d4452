using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Hints;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Hints;

/// <summary>Steps of a player who asks for hints, and the state they leave on the board and on disk.</summary>
public static class HintsRig
{
    public static GameFixture Riddle(string answer, string tiles, int riddle = 3, int wallet = 15)
    {
        var f = new GameFixture(GameFixture.Catalogue(new Dictionary<int, string> { [riddle] = answer }, new Dictionary<int, string> { [riddle] = tiles }));
        f.States[riddle - 1].state = State.Unlocked;
        f.Start(riddle);
        HintsManager.hintsCount = wallet;
        return f;
    }

    /// <summary>Taps the hint button at the end of the tiles and lets the popup open.</summary>
    public static void OpenHints(this GameFixture f)
    {
        var grid = f.Game.inputGrid;
        f.T.Tap(grid.GetChild(grid.ChildCount - 1));
        f.T.Advance(0.3);
    }

    /// <summary>Opens the hints popup and taps one of its rows.</summary>
    public static void UseHint(this GameFixture f, string button)
    {
        f.OpenHints();
        f.T.Tap(f.HintControl(button));
    }

    public static void CloseHints(this GameFixture f)
    {
        f.T.Tap(f.HintsPopup().Find("Card/CloseButton")!);
        f.T.Advance(0.4);
    }

    public static SceneObject HintControl(this GameFixture f, string button) => f.World.Refs.UI.HintsPopup.FindDeep(button)!;

    public static SceneObject HintsPopup(this GameFixture f) => f.World.Refs.UI.HintsPopup;

    public static string Label(this GameFixture f) => f.Game.hintsCountAnimation.Require<Text>().Value;

    public static string Counter(this GameFixture f) => f.Game.scoreText.Require<Text>().Value;

    /// <summary>The tile indices out of play, in order.</summary>
    public static int[] TakenTiles(this GameFixture f) =>
        Enumerable.Range(0, 12).Where(i => f.TileOf(i).disableLetter.ActiveSelf).ToArray();

    public static int[] SparklingTiles(this GameFixture f) =>
        Enumerable.Range(0, 12).Where(i => f.TileOf(i).sparkleParticles.ActiveSelf).ToArray();

    public static int[] RevealedSlots(this GameFixture f) =>
        Enumerable.Range(0, f.Game.answerLettersGameObjects.Count).Where(i => f.SlotOf(i).hintLetterObject.ActiveSelf).ToArray();

    private static SaveFileStore Store(GameFixture f) => new(Path.Combine(f.T.DataFolder, "data"), new RecordingLog());

    public static byte[] SaveBytes(this GameFixture f) => File.ReadAllBytes(Store(f).SavePath);

    public static SaveData Saved(this GameFixture f) => Store(f).Read()!;

    public static int Played(this GameFixture f, string clip) => f.T.Played.Count(c => c == clip);
}
