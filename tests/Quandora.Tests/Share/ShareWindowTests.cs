/*
 * Runs the game in a real window and checks that shared pictures hold the drawn screen in
 * portrait. Each test starts the window on its own temporary folder, puts the game into answer
 * mode through ShowAnswerMode, and drives it with short scripts of waits, taps and screenshots.
 * Each share writes to the same cache file, so KeepPicture has to check and copy it before the
 * next share replaces it. The copies go to PicturesPath, where a person can look at them after the
 * run.
 */
using Quandora.Platform.Automation;
using Quandora.Play;
using Quandora.Tests.Desktop;
using Quandora.Tests.Support;
using Quandora.Platform.Services;

namespace Quandora.Tests.Share;

/// <summary>The shares in the real window: the pictures written are the drawn screen with its container.</summary>
[Collection(GameStaticsCollection.Name)]
[Trait("Category", "Window")]
public sealed class ShareWindowTests
{
    /// <summary>Where the pictures of this run are kept for looking at.</summary>
    public static readonly string PicturesPath = Path.Combine(Path.GetTempPath(), "quandora-window-shares");

    /// <summary>
    /// Shares three pictures in turn: the answer, the riddle, and the picture sent when asking a
    /// friend.
    /// </summary>
    [WindowFact]
    public void Sharing_in_the_window_writes_pictures_of_the_screen()
    {
        var folder = Directory.CreateTempSubdirectory("quandora-share-window-").FullName;
        Directory.CreateDirectory(PicturesPath);
        using var windowHost = WindowGame.Start(folder, new PicturesFolder(Path.Combine(folder, "Pictures"), () => DateTimeOffset.UnixEpoch));
        var host = windowHost.Game;
        string shared = Path.Combine(folder, "cache", "shared_img.png");

        Run("wait 1");
        var game = ShowAnswerMode(host);
        Run("wait 1", "shot answer-mode", "tap GameScreen/ShareAnswerLayout/ShareAnswerButton", "wait 0.5", "shot share-sheet");
        Keep("answer");
        // The share sheet stays open after a share, so it is closed before the button beneath it
        // is tapped.
        Run("tap ShareSheet/**/CloseButton", "wait 0.5", "tap GameScreen/ShareAnswerLayout/ShareRiddleButton", "wait 0.5", "tap ShareSheet/**/CloseButton", "wait 0.5");
        Keep("riddle");

        // The riddle number is static and is read when the game starts, so it is set first.
        GameManager.currentQuestion = 2;
        game.StartGame();
        // Two typed letters, a revealed one and the open hints popup give the state in which a
        // player would ask a friend.
        Run("wait 1", "type TO");
        game.answerLettersGameObjects[3].Require<ThisAnswerLetter>().Reveal();
        game.uiManager.OpenHintsPopup();
        Run("wait 0.5");
        // What ask a friend does.
        game.screenshotContainer.SetActive(true);
        Run("wait 0.5", "expect ShareSheet active");
        Keep("ask-a-friend");

        void Run(params string[] lines) => RunIn(windowHost, lines);
        void Keep(string name) => KeepPicture(shared, name);
    }

    [WindowFact]
    public void A_picture_shared_from_a_wide_window_is_of_the_column_and_the_window_stays_wide()
    {
        var folder = Directory.CreateTempSubdirectory("quandora-share-window-").FullName;
        Directory.CreateDirectory(PicturesPath);
        // The window is wider than it is high, so the game starts in its landscape layout.
        using var windowHost = WindowGame.Start(folder, new PicturesFolder(Path.Combine(folder, "Pictures"), () => DateTimeOffset.UnixEpoch), size: (1920, 1080));
        var scene = windowHost.Game.Scene;
        RunIn(windowHost, "wait 1");
        ShowAnswerMode(windowHost.Game);
        RunIn(windowHost, "wait 1", "tap GameScreen/ShareAnswerLayout/ShareAnswerButton", "wait 0.5", "shot share-sheet-wide");
        // KeepPicture expects 1080 by 1920, so this also proves that the picture is portrait
        // though the window is 1920 by 1080.
        KeepPicture(Path.Combine(folder, "cache", "shared_img.png"), "answer-wide");
        Assert.True(scene.IsLandscape, "the window's own layout is wide again");
        // An anchor that belongs to the landscape layout, so the objects themselves are back in
        // place and not just the scene's flag.
        Assert.Equal(0.25f, scene.Find("GameScreen/StatementCard")!.AnchorMin.X);
    }

    /// <summary>The game screen in answer mode on riddle 1, as the grid shows a solved riddle.</summary>
    private static GameManager ShowAnswerMode(Quandora.Platform.GameHost host)
    {
        var game = host.Scene.FindController<GameManager>()!;
        var splash = host.Scene.Find("SplashScreen")!;
        // The splash's pending calls are cancelled before it is hidden, or they could still fire
        // and change the screen chosen below.
        splash.Require<Quandora.Screens.SplashScreen>().CancelInvoke();
        splash.SetActive(false);
        game.uiManager.currentMenu = Quandora.Screens.UIManager.GameScreen;
        game.uiManager.ActivateScreen(Quandora.Screens.UIManager.GameScreen);
        // Set before StartGameAnswerMode, which takes no riddle number and works on the current
        // one.
        GameManager.currentQuestion = 1;
        game.StartGameAnswerMode();
        return game;
    }

    /// <summary>
    /// Each string is one script line. The script's text output is thrown away, its screenshots go
    /// to PicturesPath, and any result but Passed fails the test.
    /// </summary>
    private static void RunIn(Quandora.Desktop.Hosts.WindowHost windowHost, params string[] lines)
    {
        var script = windowHost.Loop.Script(ScriptParser.Parse(string.Join("\n", lines)), TextWriter.Null, PicturesPath);
        Assert.Equal(ScriptRunner.Passed, windowHost.Run(script));
    }

    /// <summary>The shared picture is the portrait column's, drawn, and kept for looking at.</summary>
    private static void KeepPicture(string shared, string name)
    {
        var picture = PngPicture.Read(shared);
        Assert.Equal((1080, 1920), (picture.Width, picture.Height));
        // Every three bytes are one pixel, packed into a single number so that colours can be
        // compared: 255, 128, 0 becomes 16744448. A blank or flat picture has far fewer than 200
        // colours.
        Assert.True(picture.Pixels.Chunk(3).Select(p => p[0] << 16 | p[1] << 8 | p[2]).Distinct().Count() > 200, "a drawn screen, not a flat colour");
        // Overwrites the copy from an earlier run, which would otherwise make File.Copy throw.
        File.Copy(shared, Path.Combine(PicturesPath, "shared-" + name + ".png"), overwrite: true);
    }
}
