using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Robustness;

/// <summary>
/// A seeded stream of what an impatient player does: taps on whatever takes a tap now, keys (letters, Backspace,
/// Escape, Enter, Tab, Space, arrows and the other keys the game knows), double clicks and short waits of 0 to 10
/// frames. It remembers the frames in which it pressed a button, by a tap or by Enter or Space on the focused one.
/// </summary>
internal sealed class ImpatientPlayer(GameFixture f, int seed)
{
    /// <summary>Buttons the stream leaves alone: quitting ends the game.</summary>
    private static readonly HashSet<string> LeftAlone = ["QuitGameButton"];

    private static readonly Key[] Keys =
        [Key.Back, Key.Enter, Key.Enter, Key.Backspace, Key.Backspace, Key.ClearAnswer, Key.Up, Key.Down, Key.PageDown, Key.Home, Key.End,
            Key.Tab, Key.Tab, Key.BackTab, Key.Space, Key.Left, Key.Right];

    private readonly Random random = new(seed);

    /// <summary>The button each tap pressed, by the frame in which it acted.</summary>
    public Dictionary<long, Button> Presses { get; } = new();

    public void Act()
    {
        int roll = random.Next(100);
        if (roll < 50) TapSomething();
        else if (roll < 62) f.Type(((char)('A' + random.Next(26))).ToString());
        else if (roll < 80) TypeTheNextLetter();
        else PressKey(Keys[random.Next(Keys.Length)]);
        f.T.Frames(random.Next(11));
    }

    /// <summary>A key; Enter and Space press the focused control, if any, in the key's frame.</summary>
    private void PressKey(Key key)
    {
        if (key is Key.Enter or Key.Space && f.World.Refs.UI.keyboardFocus?.Focused is { } focused) Presses[f.T.Host.Clock.FrameCount + 1] = focused;
        f.Key(key);
    }

    /// <summary>The player knows the answer: the letter that belongs in the first empty slot.</summary>
    private void TypeTheNextLetter()
    {
        string answer = f.Game.correctAnswer, entered = f.Entered;
        if (entered.Length < answer.Length) f.Type(answer[entered.Length].ToString());
    }

    /// <summary>A control chosen by its name first, so that one of a hundred grid cells is as likely as a lone button.</summary>
    private void TapSomething()
    {
        f.T.Host.Layout();
        var tappable = new List<Button>();
        Collect(f.T.Scene.Root, tappable);
        if (tappable.Count == 0) return;
        // Controls that lead away come up less often, so that a stream stays a while on each screen.
        var names = tappable.Select(b => b.Owner.Name).Distinct()
            .SelectMany(n => Enumerable.Repeat(n, n.Contains("Back") || n.Contains("Home") || n == "PlayButton" ? 1 : 3)).ToList();
        string name = names[random.Next(names.Count)];
        var alike = tappable.Where(b => b.Owner.Name == name).ToList();
        var button = alike[random.Next(alike.Count)];
        var centre = button.Owner.WorldMatrix.Apply(button.Owner.LocalRect.Center);
        Click(centre);
        // A double click now and then: the second lands on whatever the first left there.
        if (random.Next(5) == 0) Click(centre);
    }

    private void Click(Vec2 at)
    {
        f.T.Host.Layout();
        // A button acts on the release, in the second of the two frames.
        if (HitTester.ButtonOf(HitTester.TopmostReceiver(f.T.Scene.Root, at)) is { } pressed) Presses[f.T.Host.Clock.FrameCount + 2] = pressed;
        f.T.Frame(new InputFrame { Pointer = at, PointerPressed = true, PointerHeld = true });
        f.T.Frame(new InputFrame { Pointer = at, PointerReleased = true });
    }

    private static void Collect(SceneObject obj, List<Button> into)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<Button>() is { } button && !LeftAlone.Contains(obj.Name) && HitTester.ButtonOver(obj) == button) into.Add(button);
        foreach (var child in obj.Children) Collect(child, into);
    }
}
