using Quandora.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Screens;

/// <summary>Steps that put the game on a given screen without playing through the start.</summary>
public static class ScreenSteps
{
    /// <summary>Ends the splash at once, without showing the home screen.</summary>
    public static void SkipSplash(this GameFixture f)
    {
        if (f.T.Scene.Find("SplashScreen") is not { ActiveSelf: true } splash) return;
        splash.Require<SplashScreen>().CancelInvoke();
        splash.SetActive(false);
    }

    /// <summary>The game screen shown, as when a riddle is opened from the grid.</summary>
    public static void ShowGameScreen(this GameFixture f)
    {
        f.SkipSplash();
        f.World.Refs.UI.currentMenu = UIManager.GameScreen;
        f.World.Refs.UI.ActivateScreen(UIManager.GameScreen);
    }

    /// <summary>Shows a screen at once, as the fade does when the cover is opaque, and runs a frame.</summary>
    public static void Show(this GameFixture f, int screen)
    {
        f.SkipSplash();
        f.World.Refs.UI.currentMenu = screen;
        f.World.Refs.UI.ActivateScreen(screen);
        f.T.Frame();
    }

    /// <summary>Writes the in-memory play states to the save file, which the grid and the home screen read.</summary>
    public static void SaveStates(this GameFixture f, Action<List<Quandora.Data.QuestionPlayMode>> change)
    {
        change(f.States);
        f.World.Refs.Save.Save();
    }

    public static SceneObject Grid(this GameFixture f) => f.Find("SelectScreen/QuestionsScroll/QuestionsLayout");

    public static int Plays(this GameFixture f, string clip) => f.T.Played.Count(c => c == clip);

    public static SceneObject Find(this GameFixture f, string path) =>
        f.T.Scene.Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    public static void Back(this GameFixture f)
    {
        var input = new InputFrame();
        input.Keys.Add(Key.Back);
        f.T.Frame(input);
        // A frame may run no fixed step; the press is then handled in the next one.
        f.T.Frame();
    }
}
