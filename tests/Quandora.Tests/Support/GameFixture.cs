using Quandora.Desktop.Window.Fonts;
using Quandora.Data;
using Quandora.Desktop.Services;
using Quandora.Platform.Services;
using Quandora.Data.Packs;
using Quandora.Play;
using Quandora.Scenes;
using Quandora.Tests.Screens;
using Quandora.Platform.Files;
using Quandora.Platform.SceneGraph;
using Quandora.Scenes.Share;
using Quandora.Scenes.Ads;

namespace Quandora.Tests.Support;

/// <summary>The whole game scene on a headless host, with a catalogue made for the test.</summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>The shipped fonts' line breaks, which the game sizes its explanation cards by.</summary>
    private static readonly WrappedLines ShippedLines = WrappedLines.FromFolder(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));

    /// <param name="packs">The packs to play, made once the host is there; only the catalogue's riddles when null.</param>
    /// <param name="desktopOverlays">The desktop's share sheet and rewarded video over the game, as the game's hosts have them.</param>
    public GameFixture(QuestionsObject? catalogue = null, Action<TestHost>? beforeStart = null, IDisk? disk = null, Func<TestHost, PackShelf>? packs = null,
        bool desktopOverlays = false)
    {
        T = new TestHost(disk: disk, desktopServices: desktopOverlays ? DesktopOverlays : null);
        T.AddSilentClips(Quandora.Audio.Synthesis.SoundLibrary.AllNames);
        T.Scene.WrappedLines = ShippedLines.Count;
        beforeStart?.Invoke(T);
        World = packs is null ? GameScene.Build(T.Scene, catalogue ?? Catalogue()) : GameScene.Build(T.Scene, packs(T));
        if (Sheet is not null && Video is not null) HostServices.AttachOverlays(World, T.Scene, Video, Sheet);
        T.Frame();
    }

    public OverlayShareSheet? Sheet { get; private set; }
    public OverlayAdService? Video { get; private set; }

    private (IShareSheet, IAdService) DesktopOverlays(TestHost host)
    {
        // With the clock fixed and the folder inside the host's data, saved pictures do not depend
        // on the time or on the player's own files.
        Sheet = new OverlayShareSheet(host.Log, new NoClipboard(), new PicturesFolder(Path.Combine(host.DataFolder, "Pictures"), () => DateTimeOffset.UnixEpoch));
        Video = new OverlayAdService(host.Network, host.Log, [Quandora.Ads.RewardedAdsManager.DefaultPlacement]);
        return (Sheet, Video);
    }

    public TestHost T { get; }
    public GameWorld World { get; }
    public GameManager Game => World.Game;
    public List<QuestionPlayMode> States => World.Refs.Questions.questionsPlayMode;

    /// <summary>A catalogue of 101 riddles: the given answers where named, else ECHO, each with 12 tiles.</summary>
    public static QuestionsObject Catalogue(IReadOnlyDictionary<int, string>? answers = null, IReadOnlyDictionary<int, string>? tiles = null)
    {
        // Each level covers 20 riddles: 1 to 20 give index 0 and 81 to 100 give index 4. Riddle
        // 101 would give 5, so the index is capped at 4.
        string[] levels = ["BEGINNER", "INTERMEDIATE", "ADVANCED", "EXPERT", "MASTER"];
        var catalogue = new QuestionsObject();
        for (int n = 1; n <= 101; n++)
        {
            string answer = answers is not null && answers.TryGetValue(n, out var a) ? a : "ECHO";
            // Fills the answer up to 12 tiles, so ECHO becomes ECHOQWZXJVKY. A longer answer would
            // be cut short here and needs its own entry in tiles, which is used as given.
            string letters = tiles is not null && tiles.TryGetValue(n, out var t) ? t : (answer + "QWZXJVKYUPLM")[..12];
            catalogue.questions.Add(new Question
            {
                questionNumber = n,
                questionDifficulty = levels[Math.Min(4, (n - 1) / 20)],
                questionStatement = $"Riddle {n} asks for {answer.Length} letters.",
                questionAnswer = answer,
                inputLetters = letters.ToCharArray(),
            });
        }
        return catalogue;
    }

    public void Start(int riddle)
    {
        this.ShowGameScreen();
        // StartGame takes no riddle number, so the static value must be set before the call.
        GameManager.currentQuestion = riddle;
        Game.StartGame();
        T.Frame();
    }

    public void StartAnswerMode(int riddle)
    {
        this.ShowGameScreen();
        GameManager.currentQuestion = riddle;
        Game.StartGameAnswerMode();
        T.Frame();
    }

    /// <summary>
    /// The array can hold empty places, which TapLetters skips; the index given here must be that
    /// of a tile that is there.
    /// </summary>
    public SceneObject Tile(int index) => Game.inputLettersGameObjects[index]!;
    public ThisInputLetter TileOf(int index) => Tile(index).Require<ThisInputLetter>();
    public SceneObject Slot(int index) => Game.answerLettersGameObjects[index];
    public ThisAnswerLetter SlotOf(int index) => Slot(index).Require<ThisAnswerLetter>();

    /// <summary>Taps the first tile in play that carries each letter, as a player would.</summary>
    public void TapLetters(string letters)
    {
        foreach (char letter in letters)
        {
            // The search starts again for each letter and passes over disabled tiles. For a double
            // letter, the second tap therefore goes to the next matching tile once the first is
            // disabled.
            int index = Array.FindIndex(Game.inputLettersGameObjects, tile =>
                tile is not null && tile.Require<ThisInputLetter>() is { } t && !t.disableLetter.ActiveSelf && t.inputLetter.Value == letter.ToString());
            // Stops at the letter that cannot be played, rather than letting a test go on with a
            // word half entered.
            if (index < 0) throw new InvalidOperationException($"no tile in play with {letter}");
            T.TapAsPlayer(Tile(index));
        }
    }

    public string Entered => string.Concat(Game.answerLettersGameObjects.Select(s => s.Require<ThisAnswerLetter>().answerLetter.Value));

    public void Dispose() => T.Dispose();
}
