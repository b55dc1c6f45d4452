/*
 * Pins down when the host calls a controller's steps and how scene objects are created, found,
 * switched on and off, and destroyed. Small probe controllers write a word to a list in each step,
 * and the tests compare that list with the expected sequence. The first frame of a TestHost
 * matters: steps such as becoming active wait for it, whereas objects instantiated after it get
 * them at once. Tests therefore differ in whether they run a frame before or after building their
 * objects.
 */
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Host;

public class LifecycleTests
{
    /// <summary>
    /// Records each step it receives, in order. The Tag goes in front of each entry, so that
    /// entries of several probes can be told apart once their lists are joined.
    /// </summary>
    private sealed class Probe : Controller
    {
        public readonly List<string> Calls = new();
        public string Tag = "";
        protected internal override void OnCreated() => Calls.Add(Tag + "created");
        protected internal override void OnBecameActive() => Calls.Add(Tag + "active");
        protected internal override void OnDeactivated() => Calls.Add(Tag + "inactive");
        protected internal override void OnSceneStart() => Calls.Add(Tag + "start");
        protected internal override void OnFrame() => Calls.Add(Tag + "frame");
        protected internal override void OnDestroyed() => Calls.Add(Tag + "destroyed");
    }

    /// <summary>
    /// Reads the leader's position twice in a frame, once in the frame step and once in the late
    /// step. A pair with different values proves that something moved the leader between the two.
    /// </summary>
    private sealed class Follower : Controller, ILateFrame
    {
        public SceneObject leader = null!;
        public readonly List<(float InFrame, float Late)> Seen = new();
        /// <summary>
        /// Carries the frame step's reading to the late step of the same frame, where the pair is
        /// stored.
        /// </summary>
        private float inFrame;
        protected internal override void OnFrame() => inFrame = leader.LocalPosition.X;
        public void OnLateFrame() => Seen.Add((inFrame, leader.LocalPosition.X));
    }

    [Fact]
    public void The_late_frame_step_sees_the_frames_tweens_and_runs_only_while_active()
    {
        using var t = new TestHost();
        var leader = t.Scene.Create("Leader", t.Scene.Root);
        var followerObject = t.Scene.Create("Follower", t.Scene.Root);
        var follower = followerObject.AddComponent(new Follower { leader = leader });
        t.Frame();
        // The tween lasts ten frames, so it is still under way in the three frames that the
        // follower watches.
        t.Host.Tweens.LocalMoveX(leader, leader.LocalPosition.X + 200, 10 * TestHost.FrameTime);
        t.Frames(3);
        followerObject.SetActive(false);
        t.Frames(2);

        var (inFrame, late) = follower.Seen[^1];
        // One frame before the tween and three during it make four entries; the two frames after
        // deactivation add none.
        Assert.Equal(4, follower.Seen.Count);
        Assert.True(late > inFrame, $"the late step saw {late}, the frame step {inFrame}");
    }

    [Fact]
    public void Scene_start_runs_created_active_start_then_frames_and_reactivation_runs_the_steps_again()
    {
        using var t = new TestHost();
        var obj = t.Scene.Create("A", t.Scene.Root);
        var probe = obj.AddComponent(new Probe());
        t.Frames(2);
        Assert.Equal(["created", "active", "start", "frame", "frame"], probe.Calls);

        probe.Calls.Clear();
        obj.SetActive(false);
        obj.SetActive(true);
        t.Frame();
        // Switching off and on again repeats the active step but not created or start, which
        // belong to the first run only.
        Assert.Equal(["inactive", "active", "frame"], probe.Calls);
    }

    [Fact]
    public void Activating_a_parent_runs_became_active_for_its_subtree_in_tree_order_and_skips_inactive_children()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var parent = t.Scene.Create("P", t.Scene.Root);
        var a = t.Scene.Create("A", parent);
        var b = t.Scene.Create("B", parent);
        var c = t.Scene.Create("C", a);
        foreach (var (o, tag) in new[] { (parent, "p"), (a, "a"), (b, "b"), (c, "c") })
            o.AddComponent(new Probe { Tag = tag });
        // b is switched off by itself and not just through its parent, so switching the parent on
        // later must leave it inactive.
        b.SetActive(false);
        parent.SetActive(false);
        t.Frame();

        var probes = new[] { parent, a, b, c }.Select(o => o.Require<Probe>()).ToArray();
        // Drops what the probes recorded while the scene was set up, so that only the effects of
        // the activation below remain.
        foreach (var p in probes) p.Calls.Clear();
        parent.SetActive(true);

        var order = probes.SelectMany(p => p.Calls).ToList();
        Assert.Equal(["pactive", "aactive", "cactive"], order);
        Assert.False(b.ActiveInHierarchy);
        Assert.Empty(probes[2].Calls);
    }

    [Fact]
    public void Inactive_objects_get_no_frames_until_activated_and_start_runs_once()
    {
        using var t = new TestHost();
        var obj = t.Scene.Create("A", t.Scene.Root);
        var probe = obj.AddComponent(new Probe());
        obj.SetActive(false);
        t.Frames(3);
        // The object was switched off before the first frame, so it was created but never became
        // active, and therefore no inactive step is recorded either.
        Assert.Equal(["created"], probe.Calls);
        obj.SetActive(true);
        t.Frames(1);
        obj.SetActive(false);
        obj.SetActive(true);
        t.Frames(1);
        Assert.Equal(1, probe.Calls.Count(c => c == "start"));
        // One frame ran after each of the two activations; the three frames spent inactive do not
        // count.
        Assert.Equal(2, probe.Calls.Count(c => c == "frame"));
    }

    /// <summary>
    /// Logs input arrival next to start and frame, and tells a frame with a pointer press from one
    /// without, so the list shows which frame's input was seen.
    /// </summary>
    private sealed class EarlyProbe : Controller, IEarlyInput
    {
        public readonly List<string> Calls = new();
        protected internal override void OnSceneStart() => Calls.Add("start");
        protected internal override void OnFrame() => Calls.Add("frame");
        public void OnInputArrived() => Calls.Add(Host.Input.PointerPressed ? "press" : "input");
    }

    [Fact]
    public void A_controller_shown_between_frames_starts_in_time_to_see_the_next_frames_input()
    {
        using var t = new TestHost();
        var obj = t.Scene.Create("A", t.Scene.Root);
        var probe = obj.AddComponent(new EarlyProbe());
        obj.SetActive(false);
        t.Frame();
        obj.SetActive(true);
        t.Frame(new InputFrame { Pointer = Vec2.Zero, PointerPressed = true, PointerHeld = true });
        t.Frame();
        // Start comes before the press, although the object was activated between frames. If start
        // waited for the frame step, the controller would meet its first input before it was set
        // up.
        Assert.Equal(["start", "press", "frame", "input", "frame"], probe.Calls);
    }

    [Fact]
    public void Instantiated_templates_run_their_steps_at_once_and_destroy_detaches_immediately()
    {
        using var t = new TestHost();
        // Starts the scene first, so that the instantiated tiles below get created and active
        // inside Instantiate instead of at the next frame.
        t.Frame();
        var template = new Template("Tile", scene =>
        {
            var tile = scene.Create("Tile");
            scene.Create("Letter", tile);
            tile.AddComponent(new Probe());
            return tile;
        });
        var grid = t.Scene.Create("Grid", t.Scene.Root);
        var first = t.Scene.Instantiate(template, grid);
        var second = t.Scene.Instantiate(template, grid);

        Assert.Equal(["created", "active"], first.Require<Probe>().Calls);
        Assert.Same(second, grid.GetChild(1));
        Assert.NotNull(first.Find("Letter"));
        // Each instance has its own child objects, so changing a letter in one tile leaves the
        // other tile alone.
        Assert.NotSame(first.Find("Letter"), second.Find("Letter"));

        first.Destroy();
        // No frame has run since Destroy, so the child list must shrink within the call, and the
        // second tile moves to index 0.
        Assert.Equal(1, grid.ChildCount);
        Assert.Same(second, grid.GetChild(0));
        // The destroyed object still gives access to its probe, which shows that deactivation
        // comes before destruction.
        Assert.Equal(["created", "active", "inactive", "destroyed"], first.Require<Probe>().Calls);
        t.Frame();
        Assert.DoesNotContain("frame", first.Require<Probe>().Calls);
    }

    [Fact]
    public void The_one_controller_of_a_class_is_found_and_children_are_found_by_name_and_path()
    {
        using var t = new TestHost();
        var screen = t.Scene.Create("GameScreen", t.Scene.Root);
        var grid = t.Scene.Create("InputGrid", screen);
        var probe = grid.AddComponent(new Probe());
        t.Frame();
        Assert.Same(probe, t.Scene.FindController<Probe>());
        // The scene looks up a path that begins below the root, while an object's own Find starts
        // from its children. A missing name gives null, not an exception.
        Assert.Same(grid, t.Scene.Find("GameScreen/InputGrid"));
        Assert.Same(grid, screen.Find("InputGrid"));
        Assert.Null(screen.Find("Missing"));
    }
}
