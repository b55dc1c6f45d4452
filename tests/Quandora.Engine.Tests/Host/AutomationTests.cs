/*
 * Runs small scripts against a headless scene and checks what they tap, print and return. Fixture
 * builds the scene, and Run parses a script, drives it through the host's frame loop and gives
 * back the status with the printed text. Other tests call the parser alone to check its errors and
 * limits, or compare a script's tap with the test host's own Tap, which must refuse for the same
 * reasons. Each test disposes of the hosts it gets from Fixture.
 */
using Quandora.Platform.Automation;
using Quandora.Tests.Support;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Host;

public class AutomationTests
{
    /// <summary>A screen with a row of three buttons that count taps, and a blocker that can cover them.</summary>
    private static (TestHost Host, List<int> Taps) Fixture()
    {
        var t = new TestHost();
        var taps = new List<int>();
        var screen = t.Scene.Create("GameScreen", t.Scene.Root);
        screen.Stretch();
        var grid = t.Scene.Create("InputGrid", screen);
        grid.Anchor(Vec2.Half, Vec2.Zero, new Vec2(900, 200));
        grid.AddComponent(new LayoutGroup { Kind = LayoutKind.Horizontal, Spacing = new Vec2(20, 0) });
        for (int i = 0; i < 3; i++)
        {
            // The listeners need a copy of their own: a for variable is shared by its closures, so
            // without it a tap on any tile would add 3.
            int index = i;
            var tile = t.Scene.Create($"Tile{i}", grid);
            tile.SizeDelta = new Vec2(130, 130);
            tile.AddComponent(new Image { Color = Rgba.White });
            tile.AddComponent(new Button()).AddListener(() => taps.Add(index));
            var letter = t.Scene.Create("Letter", tile);
            letter.Stretch();
            letter.AddComponent(new Text { Value = ((char)('A' + i)).ToString() });
        }
        // Created after the grid, so it lies over the tiles once active. It starts hidden to leave
        // them free for tapping.
        var blocker = t.Scene.Create("Blocker", screen);
        blocker.Stretch();
        blocker.AddComponent(new Image { BlocksTaps = true });
        blocker.SetActive(false);
        return (t, taps);
    }

    private static (int Code, string Output) Run(TestHost t, string script)
    {
        var output = new StringWriter();
        // The quit check always answers false, so the game never ends the run before the script
        // does.
        int code = t.Loop.Run(t.Loop.Script(ScriptParser.Parse(script), output, null), () => false);
        return (code, output.ToString());
    }

    [Fact]
    public void A_script_taps_by_index_and_by_deep_name_and_checks_what_it_sees()
    {
        var (t, taps) = Fixture();
        // The variable exists only to dispose of the host at the end of the test, which deletes
        // its data folder.
        using var _ = t;
        var (code, output) = Run(t, """
            # taps the middle tile, then the last one found at any depth
            tap GameScreen/InputGrid/#1
            tap **/Tile2
            expect GameScreen/InputGrid/#0/Letter text "A"
            expect GameScreen/InputGrid count 3
            expect GameScreen/Blocker inactive
            expect **/Tile0 color 255,255,255,255
            dump GameScreen/InputGrid/#2
            """);
        Assert.Equal(ScriptRunner.Passed, code);
        // Indexes in a path count from zero, so #1 is Tile1 and adds 1; the deep search for Tile2
        // adds 2.
        Assert.Equal([1, 2], taps);
        Assert.Contains("Letter text=\"C\"", output);
    }

    [Theory]
    [InlineData("tap GameScreen/Nothing", "line 1: no object at GameScreen/Nothing")]
    [InlineData("expect GameScreen/InputGrid/#0/Letter text \"Z\"", "line 1: GameScreen/InputGrid/#0/Letter shows \"A\", not \"Z\"")]
    [InlineData("wait 0.5\nexpect GameScreen/Blocker active", "line 2: GameScreen/Blocker is not active")]
    [InlineData("tap GameScreen/Blocker", "line 1: GameScreen/Blocker is not active")]
    public void A_failed_expectation_or_impossible_tap_stops_with_status_1_and_names_the_line(string script, string message)
    {
        var (t, _) = Fixture();
        using var __ = t;
        var (code, output) = Run(t, script);
        Assert.Equal(ScriptRunner.Failed, code);
        // The whole output must equal the message, so nothing else may be printed before or after
        // the failure.
        Assert.Equal(message, output.Trim());
    }

    [Theory]
    [InlineData("GameScreen/InputGrid/#0", "cover", "GameScreen/InputGrid/#0 is covered by Root/GameScreen/Blocker")]
    [InlineData("GameScreen/InputGrid/#1", "disable", "GameScreen/InputGrid/#1 is not interactable")]
    [InlineData("GameScreen/Blocker", "", "GameScreen/Blocker is not active")]
    [InlineData("GameScreen/Blocker", "cover", "GameScreen/Blocker is not a button")]
    [InlineData("GameScreen/Empty", "empty", "GameScreen/Empty takes no taps")]
    [InlineData("GameScreen/Nothing", "", "no object at GameScreen/Nothing")]
    public void A_tap_by_path_in_a_test_is_refused_as_a_script_refuses_it(string path, string setup, string reason)
    {
        // The script and the direct tap each get a fresh scene with the same setup, so the first
        // cannot affect the second.
        var (script, scriptTaps) = Fixture();
        using var _ = script;
        Prepare(script, setup);
        var (code, output) = Run(script, "tap " + path);
        Assert.Equal(ScriptRunner.Failed, code);
        // The script puts its line number in front of the reason; the exception below carries the
        // reason alone.
        Assert.Equal("line 1: " + reason, output.Trim());

        var (test, testTaps) = Fixture();
        using var __ = test;
        Prepare(test, setup);
        var refused = Assert.Throws<TapRefusedException>(() => test.Tap(path));
        Assert.Equal(reason, refused.Message);
        // A refused tap must not reach any button, whichever way it was made.
        Assert.Empty(scriptTaps.Concat(testTaps));

        static void Prepare(TestHost t, string setup)
        {
            if (setup == "empty") t.Scene.Create("Empty", t.Scene.Find("GameScreen")).Anchor(new Vec2(0.5f, 1), new Vec2(0, -100), new Vec2(100, 100));
            if (setup == "cover") t.Scene.Find("GameScreen/Blocker")!.SetActive(true);
            // Tile1 is the same object that the test case addresses as InputGrid/#1.
            if (setup == "disable") t.Scene.Find("GameScreen/InputGrid/Tile1")!.Require<Button>().Interactable = false;
            // Runs a frame after the change, before either kind of tap takes aim.
            t.Frame();
        }
    }

    [Fact]
    public void A_test_tap_by_path_reaches_the_button_and_waiting_until_stops_at_the_first_frame_that_holds()
    {
        var (t, taps) = Fixture();
        using var _ = t;
        t.Frame();
        // The path names the letter, not the button; the tap counts for the Tile2 button around
        // it, which adds 2.
        t.Tap("**/Tile2/Letter");
        Assert.Equal([2], taps);

        var blocker = t.Scene.Find("GameScreen/Blocker")!;
        t.Scene.Root.AddComponent(new ActivateAt(blocker, 0.5));
        t.AdvanceUntilActive("GameScreen/Blocker");
        // The three frames run so far take about 0.05 s, so the wait really runs. It checks before
        // each frame and so must stop just after 0.5 s; the range leaves room for three frames.
        Assert.InRange(t.Host.Clock.UnscaledTime, 0.5, 0.55);

        // A condition that never holds has to end in an exception after the limit, rather than
        // loop forever.
        var late = Assert.Throws<TimeoutException>(() => t.AdvanceUntil(() => false, "nothing", timeLimit: 1));
        Assert.Equal("nothing did not happen within 1 s", late.Message);
    }

    /// <summary>
    /// The long waits are refused while parsing, before any frame runs. 600.5 lies just above the
    /// 600 s that the hour test shows to be accepted.
    /// </summary>
    [Theory]
    [InlineData("jump 3")]
    [InlineData("wait soon")]
    [InlineData("key ctrl+space")]
    [InlineData("expect A colour 1,2,3")]
    [InlineData("expect A color 1,2,300")]
    [InlineData("expect A text \"open")]
    [InlineData("shot ../escape")]
    [InlineData("type ECH0")]
    [InlineData("wait 1e308")]
    [InlineData("wait 600.5")]
    [InlineData("frames 2000000000")]
    public void Bad_lines_are_syntax_errors(string line)
    {
        var error = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse("wait 1\n" + line));
        Assert.Equal(2, error.Line);
    }

    [Fact]
    public void A_script_whose_waits_add_up_to_more_than_an_hour_is_refused_at_the_line_that_crosses_it()
    {
        string hour = string.Concat(Enumerable.Repeat("wait 600\n", 6));
        Assert.Equal(6, ScriptParser.Parse(hour).Count);
        var error = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse(hour + "frames 1"));
        Assert.Equal(7, error.Line);
        Assert.Contains("add up to more than 3600 s", error.Message);
    }

    [Fact]
    public void A_shot_that_cannot_be_written_fails_its_line_and_a_later_one_is_not_taken()
    {
        var (t, _) = Fixture();
        using var __ = t;
        // A file stands where a parent folder is needed, so the shots folder cannot be created
        // beneath it.
        string blocked = Path.Combine(t.DataFolder, "a file");
        File.WriteAllText(blocked, "");
        var output = new StringWriter();
        // Two by two pixels at three bytes each need the 12 bytes given here.
        var picture = new Quandora.Platform.Services.RgbImage(2, 2, new byte[12]);
        var script = new ScriptRunner(ScriptParser.Parse("frames 1\nshot home\nshot later"), t.Host, output, Path.Combine(blocked, "shots"), () => picture);

        int code = t.Loop.Run(script, () => false);

        Assert.Equal(ScriptRunner.Failed, code);
        Assert.StartsWith("line 2: shot home could not be written to " + Path.Combine(blocked, "shots", "home.png"), output.ToString());
        Assert.Single(output.ToString().Trim().Split('\n'));
    }

    [Fact]
    public void Wait_advances_game_time_and_key_and_type_reach_the_input()
    {
        var (t, _) = Fixture();
        using var __ = t;
        var seen = t.Scene.Create("Keys", t.Scene.Root).AddComponent(new KeyWatcher());
        var (code, _) = Run(t, "wait 1.5\nkey back\ntype EH");
        Assert.Equal(ScriptRunner.Passed, code);
        Assert.InRange(t.Host.Clock.UnscaledTime, 1.5, 1.6);
        // The watcher writes "<" for the back key and then each letter, so this proves the order
        // and that each input was seen in one frame only.
        Assert.Equal("<EH", seen.Seen);
    }

    [Fact]
    public void A_double_tap_clicks_twice_on_one_spot_and_its_second_click_lands_on_whatever_is_there_then()
    {
        var (t, taps) = Fixture();
        using var _ = t;
        var blocker = t.Scene.Find("GameScreen/Blocker")!;
        // This listener runs after the one that counts taps, so the first click is recorded and
        // then brings up the blocker.
        t.Scene.Find("GameScreen/InputGrid/Tile2")!.Require<Button>().AddListener(() => blocker.SetActive(true));

        var (code, output) = Run(t, "doubletap GameScreen/InputGrid/#0\ndoubletap GameScreen/InputGrid/#2");

        // Passes the script's output as the message, so a failure shows which line went wrong.
        Assert.True(code == ScriptRunner.Passed, output);
        // The first double tap adds 0 twice. On Tile2 the first click adds 2 and shows the
        // blocker, so the second lands on the blocker and adds nothing, yet the script still
        // passes.
        Assert.Equal([0, 0, 2], taps);
    }

    private sealed class KeyWatcher : Controller
    {
        public string Seen = "";
        protected internal override void OnFrame()
        {
            if (Host.Input.BackKeyPressed) Seen += "<";
            foreach (var c in Host.Input.Letters) Seen += c;
        }
    }

    /// <summary>
    /// Shows the target on the first frame at or after the given time; setting it active again on
    /// later frames changes nothing.
    /// </summary>
    private sealed class ActivateAt(SceneObject target, double time) : Controller
    {
        protected internal override void OnFrame()
        {
            if (Host.Clock.UnscaledTime >= time) target.SetActive(true);
        }
    }
}
