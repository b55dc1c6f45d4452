using Quandora.Data;
using Quandora.Data.Save;
using Quandora.Hints;
using Quandora.Presentation;
using Quandora.Screens;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;

namespace Quandora.Tests.Robustness;

/// <summary>
/// The impatient player: seeded streams of taps, keys and short waits over every screen and popup, then 5 s left
/// alone, after which the game must stand calm and whole. QUANDORA_SOAK_STREAMS sets how many streams run
/// (one from each start by default); QUANDORA_SOAK_ACTIONS how long each is.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class SoakTests
{
    private const string HintsBody = "Popups/HintsPopup/Card/Body/";

    /// <summary>Where the streams start, in turn: each screen, popup, overlay and tutorial step has one.</summary>
    private static readonly (string Name, Action<GameFixture> Go)[] Starts =
    [
        ("the splash of a new game", _ => { }),
        ("riddle 3 with a wallet of 30", f => f.AtRiddle(3, wallet: 30)),
        ("riddle 1 with its tutorial", f => f.AtRiddle(1, wallet: 30)),
        ("riddle 2 with tutorial 4", f => { f.AtRiddle(2, wallet: 30); TutorialsManager.tutorial4WasDisplayed = false; f.Start(2); f.Wait(1.5); }),
        ("the grid with tutorial 5", f => { f.AtHome(); TutorialsManager.tutorial5WasDisplayed = false; f.SaveStates(s => { s[0].state = State.Completed; s[1].state = State.Unlocked; }); f.Tap("HomeScreen/Buttons/PlayButton"); f.Wait(1.5); }),
        ("the packs popup", f => { f.AtHome(); f.Tap("HomeScreen/Buttons/PacksButton"); f.Wait(0.5); }),
        ("the share sheet over a riddle", f => { f.AtRiddle(3, wallet: 30); f.Tap("GameScreen/InputGrid/HintButton"); f.Wait(0.5); f.Tap(HintsBody + "AskAFriendHintButton"); f.Wait(2); }),
        ("the video over the hints popup", f => { f.AtRiddle(3, wallet: 30); f.Wait(1.5); f.Tap("GameScreen/InputGrid/HintButton"); f.Wait(0.5); f.Tap(HintsBody + "ShowRewardedVideoButton"); f.Wait(0.5); }),
        ("the finish popup", f => f.AtTheFinishPopup()),
        ("riddle 21 with its level popup due", f => { f.AtRiddle(20, wallet: 30); f.Start(21); }),
        ("riddle 8 with a request for a rating due", f => { f.AtRiddle(7, wallet: 30); f.World.Refs.Save.rateUs = false; f.Start(8); }),
    ];

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int value) && value > 0 ? value : fallback;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (int seed = 1; seed <= Setting("QUANDORA_SOAK_STREAMS", Starts.Length); seed++) seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void An_impatient_stream_leaves_the_game_calm_and_whole(int seed)
    {
        using var f = new GameFixture(PlayCase.Catalogue(), desktopOverlays: true);
        var (start, go) = Starts[seed % Starts.Length];
        go(f);
        var player = new ImpatientPlayer(f, seed);
        var ledger = f.T.Scene.Create("Ledger", f.T.Scene.Root).AddComponent(new WalletLedger { fixture = f, player = player });
        var fades = FadeWatch.On(f);

        int actions = Setting("QUANDORA_SOAK_ACTIONS", 400);
        for (int i = 0; i < actions; i++) player.Act();
        f.Wait(5);

        var faults = new List<string>(ledger.Faults);
        faults.AddRange(fades.Faults);
        faults.AddRange(RestPoseFaults(f));
        faults.AddRange(ScreenFaults(f));
        faults.AddRange(SaveFaults(f));
        Assert.True(faults.Count == 0, $"seed {seed}, from {start}:\n" + string.Join("\n", faults.Take(20)));
    }

    /// <summary>Every element no animation moves stands at the pose the scene gave it.</summary>
    private static IEnumerable<string> RestPoseFaults(GameFixture f)
    {
        var tweens = f.T.Host.Tweens;
        foreach (var obj in Active(f.T.Scene.Root))
        {
            if (tweens.IsAnimating(obj, Pose.All) || MovesOnItsOwn(obj)) continue;
            var rest = obj.RestPose;
            if (!Near(obj.LocalScale, rest.Scale, 0.01f)) yield return $"{obj.Path}: scale {obj.LocalScale}, at rest {rest.Scale}";
            if (!SameTurn(obj.LocalEulerAngles, rest.Rotation)) yield return $"{obj.Path}: rotation {obj.LocalEulerAngles}, at rest {rest.Rotation}";
            // A control the game has switched off (a hint already used) stands dimmed by design.
            bool switchedOff = obj.GetComponent<Button>() is { Interactable: false };
            if (rest.GroupAlpha is { } alpha && obj.GetComponent<GroupAlpha>() is { } group && !switchedOff && MathF.Abs(group.Alpha - alpha) > 0.01f)
                yield return $"{obj.Path}: group alpha {group.Alpha}, at rest {alpha}";
        }
    }

    /// <summary>
    /// Elements that move now without a tween: spinners, breathing pulses, whatever a looping animator state plays,
    /// and a state still under way (a popup that a video's end opened during the last moments).
    /// </summary>
    private static bool MovesOnItsOwn(SceneObject obj)
    {
        if (obj.GetComponent<RotateScript>() is not null || obj.GetComponent<AnimateUnlockedQuestion>() is not null) return true;
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Animator>() is { Enabled: true, Current: { } state } animator && (state.Loop || animator.StateTime < state.Length)) return true;
        return false;
    }

    private static IEnumerable<string> ScreenFaults(GameFixture f)
    {
        var ui = f.World.Refs.UI;
        var shown = ui.screens.Where(s => s.ActiveSelf).ToList();
        if (shown.Count != 1) yield return $"{shown.Count} screens shown";
        else if (ui.screens.IndexOf(shown[0]) != ui.currentMenu) yield return $"{shown[0].Name} shown, but the screen is {ui.currentMenu}";
        if (ui.bgTransition.ActiveSelf) yield return "the fade cover is still up";
        // A milestone opens over whatever is open.
        var open = ui.popups.Where(p => p.ActiveSelf && p != f.Game.levelUnlockedPopup && p != f.Game.rateUsPopup).Select(p => p.Name).ToList();
        if (open.Count > 1) yield return "popups open together: " + string.Join(", ", open);
        if (ui.currentMenu != UIManager.GameScreen)
            foreach (var overlay in ui.screenOverlays.Where(o => o.ActiveSelf)) yield return $"{overlay.Name} is shown off the game screen";
    }

    /// <summary>The save file loads and says what the game holds.</summary>
    private static IEnumerable<string> SaveFaults(GameFixture f)
    {
        var saved = new SaveFileStore(Path.Combine(f.T.DataFolder, "data"), new RecordingLog()).Read();
        if (saved is null) { yield return "the save file does not load"; yield break; }
        if (saved.savedHints != HintsManager.hintsCount) yield return $"saved wallet {saved.savedHints}, game {HintsManager.hintsCount}";
        var states = f.States;
        for (int i = 0; i < states.Count && i < saved.savedQuestions.Count; i++)
            if (saved.savedQuestions[i].state != states[i].state) yield return $"riddle {i + 1} saved {saved.savedQuestions[i].state}, game {states[i].state}";
    }

    private static IEnumerable<SceneObject> Active(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) yield break;
        yield return obj;
        foreach (var child in obj.Children)
            foreach (var below in Active(child)) yield return below;
    }

    /// <summary>The same angles within half a degree, whole turns aside: 360 is 0.</summary>
    private static bool SameTurn(Vec3 a, Vec3 b) => Turn(a.X - b.X) && Turn(a.Y - b.Y) && Turn(a.Z - b.Z);

    private static bool Turn(float degrees)
    {
        float d = MathF.Abs(degrees) % 360;
        return d <= 0.5f || d >= 359.5f;
    }

    private static bool Near(Vec3 a, Vec3 b, float tolerance) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
}
