/*
 * Drives a FrameLoop with a fake window over the headless game host and checks what happens in
 * each frame and when the loop ends. The window and a Watcher controller write to one shared event
 * list, so its order shows how input, game frame, presenting, end-of-frame routines and background
 * tasks follow each other. Scripts, the quit check and the window's countdown each end a run in
 * different tests.
 */
using System.Collections;
using Quandora.Platform.Automation;
using Quandora.Platform.Hosting;
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Time;

namespace Quandora.Tests.Host;

public class FrameLoopTests
{
    /// <summary>A window that records what the loop asks of it; each frame the player presses the keys queued in <see cref="Pressing"/>.</summary>
    private sealed class FakeWindow(List<string> events) : IFrameDriver
    {
        /// <summary>
        /// Counts down by one at each BeginFrame: a value of 3 allows three frames, and the default
        /// keeps the window open.
        /// </summary>
        public int FramesUntilClosed { get; set; } = int.MaxValue;
        public List<Key> Pressing { get; } = new();
        public int FullScreenToggles { get; private set; }

        public bool CloseRequested => FramesUntilClosed <= 0;

        public float BeginFrame(InputFrame input)
        {
            FramesUntilClosed--;
            input.Keys.AddRange(Pressing);
            // Cleared after copying, so a queued key is pressed for one frame only.
            Pressing.Clear();
            return 0.02f;
        }

        public void ToggleFullScreen() => FullScreenToggles++;
        public void Present() => events.Add("present");
        public RgbImage? CaptureDrawn() => null;
    }

    /// <summary>Notes the keys the game sees, its frame steps and its end-of-frame routine.</summary>
    private sealed class Watcher(List<string> events) : Controller
    {
        protected internal override void OnFrame()
        {
            // A frame without keys is noted as "frame " with the trailing space, which the
            // expected lists rely on.
            events.Add("frame " + string.Join(",", Host.Input.Frame.Keys));
            // A new routine starts in each frame and ends after one wait, giving one "end" per
            // frame.
            StartRoutine(AtEndOfFrame());
        }

        private IEnumerator AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            events.Add("end");
        }
    }

    private static (FrameLoop Loop, FakeWindow Window, List<string> Events, TestHost Host) Fixture()
    {
        var t = new TestHost();
        var events = new List<string>();
        var window = new FakeWindow(events);
        t.Scene.Create("Watcher", t.Scene.Root).AddComponent(new Watcher(events));
        // This loop replaces the test host's own one but steps the same game, so the host's clock
        // and scene still show the results.
        return (new FrameLoop(t.Host, window), window, events, t);
    }

    [Fact]
    public void F11_from_the_player_or_a_script_switches_full_screen_once_and_the_game_never_sees_it()
    {
        var (loop, window, events, t) = Fixture();
        using var _ = t;
        window.Pressing.AddRange([Key.F11, Key.Back]);
        int status = loop.Run(loop.Script(ScriptParser.Parse("key f11\nkey enter"), TextWriter.Null, null), () => false);

        Assert.Equal(ScriptRunner.Passed, status);
        // One switch comes from the player's F11 and one from the script's. No frame below lists
        // F11, while the Back pressed with it still gets through.
        Assert.Equal(2, window.FullScreenToggles);
        Assert.Equal(["frame Back", "present", "end", "frame ", "present", "end", "frame Enter", "present", "end"], events);
    }

    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(int.MaxValue, true, 1)]
    public void Without_a_script_the_loop_runs_until_the_window_closes_or_the_game_quits(int framesUntilClosed, bool quits, int frames)
    {
        var (loop, window, _, t) = Fixture();
        using var __ = t;
        window.FramesUntilClosed = framesUntilClosed;
        // The quit check turns true once a frame has run, so the second case ends after one frame;
        // the first ends by the window's countdown.
        Assert.Equal(ScriptRunner.Passed, loop.Run(null, () => quits && t.Host.Clock.FrameCount > 0));
        Assert.Equal(frames, t.Host.Clock.FrameCount);
    }

    [Theory]
    [InlineData("key back\nwait 1", false, ScriptRunner.Failed, "line 2: the game quit before this line ran")]
    [InlineData("key back\nwait 1", true, ScriptRunner.Failed, "line 2: the window was closed before this line ran")]
    [InlineData("key back\nexpect Watcher active", false, ScriptRunner.Passed, "")]
    public void A_script_the_game_ends_under_runs_its_remaining_checks_and_fails_at_a_line_that_needed_a_frame(
        string script, bool windowCloses, int status, string output)
    {
        var (loop, window, _, t) = Fixture();
        using var __ = t;
        // Either ending comes after two frames: the window closes here, or else the quit check
        // below answers true.
        if (windowCloses) window.FramesUntilClosed = 2;
        var lines = new StringWriter();
        Assert.Equal(status, loop.Run(loop.Script(ScriptParser.Parse(script), lines, null), () => !windowCloses && t.Host.Clock.FrameCount >= 2));
        // The wait needs another frame and fails, naming who ended the run. The expect only reads
        // the scene, so it still runs and passes.
        Assert.Equal(output, lines.ToString().Trim());
    }

    [Fact]
    public void The_services_tasks_run_before_a_frame_begins_once_the_first_frame_is_shown_and_at_their_pace_of_real_time()
    {
        var (loop, _, events, t) = Fixture();
        using var __ = t;
        // Queued before any frame has run, yet it must wait until the first one has been
        // presented.
        t.Host.Tasks.AfterFirstFrame(() => events.Add("after first"));
        t.Host.Tasks.Every(0.05, () => events.Add("tick"));

        for (int i = 0; i < 5; i++) loop.Step();

        // The fake window's frames are 0.02 s: the tick is due before the fourth, at 0.06 s, and next at 0.11 s.
        Assert.Equal(["frame ", "present", "end", "after first", "frame ", "present", "end", "frame ", "present", "end",
            "tick", "frame ", "present", "end", "frame ", "present", "end"], events);
    }
}
