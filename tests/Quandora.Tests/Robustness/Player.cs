using Quandora.Data;
using Quandora.Hints;
using Quandora.Screens;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Tutorials;

namespace Quandora.Tests.Robustness;

/// <summary>What an impatient player does, step by step: raw taps (no check that the tap can land), keys, letters and waits.</summary>
internal static class Player
{
    public static SceneObject At(this GameFixture f, string path) =>
        Quandora.Platform.Automation.ObjectPath.Resolve(f.T.Scene.Root, path) ?? throw new InvalidOperationException($"no object at {path}");

    /// <summary>Presses and releases the pointer over the object, wherever it stands now; the two frames pass even when it is not there.</summary>
    public static void Tap(this GameFixture f, string path)
    {
        f.T.Host.Layout();
        if (Quandora.Platform.Automation.ObjectPath.Resolve(f.T.Scene.Root, path) is { } target) f.T.Tap(target);
        else f.T.Frames(2);
    }

    public static void Key(this GameFixture f, Key key)
    {
        var input = new InputFrame();
        input.Keys.Add(key);
        f.T.Frame(input);
    }

    public static void Type(this GameFixture f, string letters)
    {
        foreach (char letter in letters)
        {
            var input = new InputFrame();
            input.Letters.Add(letter);
            f.T.Frame(input);
        }
    }

    public static void Wait(this GameFixture f, double seconds) => f.T.Advance(seconds);

    /// <summary>The home screen after the splash, the terms accepted and the entrance over.</summary>
    public static void AtHome(this GameFixture f)
    {
        f.SkipSplash();
        f.World.Refs.Save.termsAccepted = true;
        f.World.Refs.Save.Save();
        f.Show(UIManager.HomeScreen);
        f.Wait(2.5);
    }

    /// <summary>Riddle <paramref name="riddle"/> on the game screen with a wallet of <paramref name="wallet"/>, its entrance over.</summary>
    public static void AtRiddle(this GameFixture f, int riddle, int wallet = 40)
    {
        TutorialsManager.tutorial4WasDisplayed = true;
        TutorialsManager.tutorial5WasDisplayed = true;
        for (int i = 0; i < f.States.Count; i++) f.States[i].state = i < riddle - 1 ? State.Completed : i == riddle - 1 ? State.Unlocked : State.Locked;
        f.World.Refs.Save.termsAccepted = true;
        f.Start(riddle);
        HintsManager.hintsCount = wallet;
        f.World.Refs.Save.Save();
        f.Wait(1.5);
    }

    /// <summary>Riddle 101 solved with every other riddle solved too: the finish popup over the victory screen.</summary>
    public static void AtTheFinishPopup(this GameFixture f)
    {
        f.AtRiddle(101);
        f.Type("ECHO");
        f.Wait(3.5);
        f.Key(Quandora.Platform.Input.Key.Enter);
        f.Wait(1);
        if (!f.At("Popups/FinishGamePopup").ActiveSelf) throw new InvalidOperationException("the finish popup is not open");
    }

    public static int Wallet => HintsManager.hintsCount;
}
