/*
 * Plays the game with reduced motion asked for, and checks that animated elements soon come to
 * rest while the game's own timing stays the same. For each named animation, SetOff brings a fresh
 * game to the moment it begins and returns the part of the scene to look at and for how long.
 * Watch then runs frame by frame, compares a Snapshot of each shown element with its last one and
 * lists those that change for too long. The other tests follow where the setting comes from: the
 * saved preference, the player's switch or the desktop.
 */
using Quandora.Data;
using Quandora.Desktop.Services;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Screens;
using Quandora.Tests.Robustness;
using Quandora.Tests.Screens;
using Quandora.Tests.Support;
using Quandora.Tutorials;

namespace Quandora.Tests.Presentation;

/// <summary>With less motion asked for, whatever changes its pose or its alpha gets there within 0.2 s, and nothing loops.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ReducedMotionTests
{
    private const double Calm = 0.2;

    /// <summary>
    /// Starts a game whose preferences file already holds the wanted setting, so it applies from
    /// the first frame. In the raw string the doubled braces hold the value and the single ones are
    /// plain JSON.
    /// </summary>
    private static GameFixture Calmed(bool reduced = true, bool tutorials = false) => new(beforeStart: t =>
    {
        Directory.CreateDirectory(t.Host.Services.Files.PersistentDataPath);
        File.WriteAllText(Path.Combine(t.Host.Services.Files.PersistentDataPath, Preferences.FileName), $$"""{ "reducedMotion": {{(reduced ? "true" : "false")}} }""");
        // These flags are static and outlive a game, so both are set at each start instead of
        // keeping what an earlier test left.
        TutorialsManager.tutorial4WasDisplayed = !tutorials;
        TutorialsManager.tutorial5WasDisplayed = !tutorials;
    });

    /// <summary>What sets each animation off, and the part of the scene it plays in, watched for so many seconds.</summary>
    public static TheoryData<string> Animations =>
    [
        "splash", "home entrance", "settings popup", "grid entrance", "riddle entrance", "wrong sign", "correct sign",
        "victory", "skip banner", "points gained", "refused key", "tutorial hand", "camera flash",
    ];

    [Theory]
    [MemberData(nameof(Animations))]
    public void Each_animation_ends_its_moves_and_fades_within_a_fifth_of_a_second(string animation)
    {
        using var f = Calmed(tutorials: animation == "tutorial hand");
        // Checks the premise first: had the setting not been picked up, the watch below would
        // judge the game's ordinary motion.
        Assert.True(f.T.Host.ReducedMotion);
        var (watched, seconds) = SetOff(f, animation);
        var faults = Watch(f, watched, seconds);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Returns as soon as the animation is set off, so that its first frames fall into the watch.
    /// The seconds are how long Watch goes on, not a limit for the animation.
    /// </summary>
    private static (SceneObject Watched, double Seconds) SetOff(GameFixture f, string animation)
    {
        switch (animation)
        {
            // Nothing to set off: the splash runs from the start of the game.
            case "splash":
                return (f.T.Scene.Root, 3.5);
            case "home entrance":
                f.Show(UIManager.HomeScreen);
                return (f.Find("HomeScreen"), 2.5);
            case "settings popup":
                f.Show(UIManager.HomeScreen);
                f.T.Advance(1.5);
                f.World.Refs.UI.OpenPopup2(f.Find("Popups/SettingsPopup"));
                return (f.Find("Popups"), 1);
            case "grid entrance":
                f.Show(UIManager.SelectScreen);
                return (f.Find("SelectScreen"), 3);
            case "riddle entrance":
                f.Start(3);
                return (f.Find("GameScreen"), 2.5);
            case "wrong sign":
                Settled(f);
                f.Type("QWZX");
                return (f.Find("GameScreen"), 1.9);
            case "correct sign":
                Settled(f);
                f.Type("ECHO");
                return (f.Find("GameScreen"), 1.9);
            case "victory":
                Settled(f);
                f.Type("ECHO");
                // The screen opens some time after the last letter; waiting here puts the 4 s on
                // its own entrance and not on the pause before it.
                f.T.AdvanceUntil(() => f.Find("VictoryScreen").ActiveInHierarchy, "the victory screen");
                return (f.Find("VictoryScreen"), 4);
            case "skip banner":
                Settled(f);
                f.Game.skipRiddleAnimation.SetActive(true);
                return (f.Game.skipRiddleAnimation, 2);
            case "points gained":
                Settled(f);
                f.Game.IncreaseHintsCount(3);
                return (f.Find("GameScreen"), 2.5);
            case "refused key":
                f.Start(1);
                f.T.Advance(1.8);
                return (f.Find("Overlays"), 2);
            case "camera flash":
                f.Show(UIManager.HomeScreen);
                f.T.Advance(2);
                f.Find("Overlays/ScreenshotMainMenu").SetActive(true);
                return (f.Find("Overlays/ScreenshotMainMenu"), 1.5);
            case "tutorial hand":
                f.Start(1);
                return (f.Find("Overlays"), 3);
            // A name added to Animations without a case here fails its test.
            default:
                throw new ArgumentException(animation);
        }
    }

    /// <summary>A riddle past the tutorials, its board in place.</summary>
    private static void Settled(GameFixture f)
    {
        // The riddle entrance is itself watched for 2.5 s, so by then the board no longer moves on
        // its account.
        f.Start(3);
        f.T.Advance(2.5);
    }

    [Fact]
    public void What_the_game_does_keeps_its_times()
    {
        double VictoryAfterSolve(bool reduced)
        {
            using var f = Calmed(reduced);
            Settled(f);
            f.Type("ECHO");
            double solved = f.T.Host.Clock.UnscaledTime;
            f.T.AdvanceUntil(() => f.Find("VictoryScreen").ActiveInHierarchy, "the victory screen");
            return f.T.Host.Clock.UnscaledTime - solved;
        }
        // Compared to three decimals. Time advances in whole frames, so a victory even one frame
        // sooner, about 0.017 s at 60 frames a second, would fail.
        Assert.Equal(VictoryAfterSolve(reduced: false), VictoryAfterSolve(reduced: true), 3);
    }

    [Fact]
    public void The_player_switching_it_on_stills_the_pattern_and_the_rays_at_once()
    {
        using var f = Calmed(reduced: false);
        Assert.False(f.T.Host.ReducedMotion);
        f.Show(UIManager.HomeScreen);
        f.T.Advance(1);
        var pattern = f.Find("Background/Pattern");
        var drifted = pattern.OffsetMin;
        f.T.Advance(0.5);
        Assert.NotEqual(drifted, pattern.OffsetMin);

        // No frame runs between setting the preference and asking the host, so the change has to
        // take effect at once.
        f.World.Refs.Preferences.ReducedMotion = true;
        Assert.True(f.T.Host.ReducedMotion);
        // Read again, since the pattern went on drifting until the setting changed.
        drifted = pattern.OffsetMin;
        f.T.Advance(1);
        Assert.Equal(drifted, pattern.OffsetMin);
        Assert.Equal(1f, f.Find("Popups/SettingsPopup/Card/Body/ReducedMotion/ReducedMotionSwitch").Require<Slider>().Value);
    }

    [Fact]
    public void The_desktop_asking_for_less_motion_later_turns_it_on_until_the_player_sets_the_switch()
    {
        using var f = new GameFixture(beforeStart: t => t.DesktopWishes.ReducedMotion = null);
        var motionSwitch = f.Find("Popups/SettingsPopup/Card/Body/ReducedMotion/ReducedMotionSwitch").Require<Slider>();
        Assert.False(f.T.Host.ReducedMotion);

        f.T.DesktopWishes.ReducedMotion = true;
        f.T.Frame();
        Assert.True(f.T.Host.ReducedMotion);
        Assert.Equal(1f, motionSwitch.Value);
        // The desktop's wish moves the switch but is not stored as the player's choice, which
        // would outrank it.
        Assert.Null(f.World.Refs.Preferences.ReducedMotion);

        // Flipping takes the switch from 1 to 0 and stores false, which must then win over the
        // desktop's true.
        motionSwitch.Flip();
        f.T.DesktopWishes.ReducedMotion = true;
        f.T.Frame();
        Assert.False(f.T.Host.ReducedMotion);
        Assert.Equal(false, f.World.Refs.Preferences.ReducedMotion);
    }

    /// <summary>
    /// The key says whether animations are enabled, so the answers run opposite: false gives
    /// reduced motion, true does not. The shell strips the single quotes, so the third answer is
    /// printed as bare words.
    /// </summary>
    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    [InlineData("'no such key'", false)]
    public void Gnome_is_asked_once_and_only_a_plain_false_asks_for_less_motion(string answer, bool reduced)
    {
        if (!OperatingSystem.IsLinux()) return;
        var program = Path.Combine(Directory.CreateTempSubdirectory("quandora-gsettings-").FullName, "gsettings");
        // The script prints its answer for exactly these arguments and nothing for others, so
        // asking for a different key shows up in the first case.
        File.WriteAllText(program, $"#!/bin/sh\n[ \"$*\" = \"get org.gnome.desktop.interface enable-animations\" ] && echo {answer}\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var wishes = new GnomeDesktopWishes(program);
        // The wish is null until the answer is in. A wait that runs out leaves it null, and the
        // comparison below fails.
        SpinWait.SpinUntil(() => wishes.ReducedMotion is not null, TimeSpan.FromSeconds(10));
        Assert.Equal(reduced, wishes.ReducedMotion);
        // A program that cannot be started must still settle the wish to false and not leave it
        // open at null.
        var missing = new GnomeDesktopWishes(Path.Combine(Path.GetDirectoryName(program)!, "missing"));
        SpinWait.SpinUntil(() => missing.ReducedMotion is not null, TimeSpan.FromSeconds(10));
        Assert.Equal(false, missing.ReducedMotion);
    }

    private readonly record struct Snapshot(Vec3 Scale, Vec3 Rotation, Vec2 Position, Vec2 OffsetMin, float Group, float Graphic)
    {
        public static Snapshot Of(SceneObject obj) => new(obj.LocalScale, obj.LocalEulerAngles, obj.AnchoredPosition, obj.OffsetMin,
            obj.GetComponent<GroupAlpha>()?.Alpha ?? 1, obj.GetComponent<Graphic>()?.Alpha ?? 1);

        /// <summary>
        /// Equal but for rounding, with a finer tolerance for scale and alpha than for angles and
        /// positions. A smaller change within one frame counts as standing still.
        /// </summary>
        public bool Near(Snapshot other) =>
            Close(Scale, other.Scale, 0.001f) && Close(Rotation, other.Rotation, 0.01f) && Close(Position, other.Position, 0.01f)
            && Close(OffsetMin, other.OffsetMin, 0.01f) && MathF.Abs(Group - other.Group) < 0.001f && MathF.Abs(Graphic - other.Graphic) < 0.001f;

        private static bool Close(Vec3 a, Vec3 b, float e) => MathF.Abs(a.X - b.X) < e && MathF.Abs(a.Y - b.Y) < e && MathF.Abs(a.Z - b.Z) < e;

        private static bool Close(Vec2 a, Vec2 b, float e) => MathF.Abs(a.X - b.X) < e && MathF.Abs(a.Y - b.Y) < e;
    }

    /// <summary>Frame by frame, each change of an element shown under <paramref name="root"/> that goes on for longer than <see cref="Calm"/>.</summary>
    private static List<string> Watch(GameFixture f, SceneObject root, double seconds)
    {
        // Still is when the element was first seen or last found unchanged from the frame before,
        // so now minus Still is the length of the present run of changes.
        var seen = new Dictionary<SceneObject, (Snapshot Pose, double Still)>(ReferenceEqualityComparer.Instance);
        var faults = new List<string>();
        double start = f.T.Host.Clock.UnscaledTime;
        while (f.T.Host.Clock.UnscaledTime - start < seconds)
        {
            double before = f.T.Host.Clock.UnscaledTime;
            f.T.Frame();
            double now = f.T.Host.Clock.UnscaledTime;
            foreach (var obj in Shown(root))
            {
                var pose = Snapshot.Of(obj);
                if (!seen.TryGetValue(obj, out var last) || pose.Near(last.Pose)) { seen[obj] = (pose, now); continue; }
                // The pose is replaced but Still is kept: frames are compared one to the next
                // while the run's length adds up.
                seen[obj] = (pose, last.Still);
                double moving = now - last.Still;
                // A change that begins within a frame is seen at its end.
                double late = Calm + (now - before) + 1e-3;
                // True in the one frame where the run passes the limit, so a long change is
                // reported once. With frames of 1/60 s the limit is about 0.218 s: 13 frames,
                // 0.217 s, pass, and the 14th, at 0.233 s, is reported.
                if (moving > late && moving - (now - before) <= late)
                    faults.Add($"{obj.Path} still changes {moving:0.00} s after it began, at {now - start:0.00} s: {last.Pose} to {pose}");
            }
        }
        return faults;
    }

    /// <summary>
    /// Walks parents before children. A hidden element ends its branch, since nothing below it can
    /// show.
    /// </summary>
    private static IEnumerable<SceneObject> Shown(SceneObject root)
    {
        if (!root.ActiveInHierarchy) yield break;
        yield return root;
        foreach (var child in root.Children)
            foreach (var obj in Shown(child)) yield return obj;
    }
}
