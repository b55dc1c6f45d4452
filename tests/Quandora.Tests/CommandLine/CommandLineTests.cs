/*
 * Runs the game's command line inside the test process through CommandLineRun and checks the exit
 * status, the two output streams and the files left behind. Each test has a temporary folder of
 * its own, deleted when the run is disposed, which holds the scripts and the data folder. Headless
 * tests write a script and let its expect lines judge the game; the others pass bad options, or
 * take a save through show and import. The game runs on shared statics, so the class joins the
 * collection that keeps such tests from running in parallel.
 */
using Quandora.Data.Save;
using Quandora.Desktop.Cli;
using Quandora.Platform.Automation;
using Quandora.Tests.Support;

namespace Quandora.Tests.CommandLine;

/// <summary>The game's command line from the arguments to the exit status, headless runs included.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CommandLineTests
{
    private const string QuitFromHome = "wait 5\ntap **/AcceptTermsButton\nwait 1\nkey back\nwait 1\ntap **/QuitGameButton";

    [Theory]
    [InlineData("wait 0.5\nexpect SplashScreen active\nshot splash", ScriptRunner.Passed, "shot splash: no picture without a window")]
    [InlineData("wait 0.5\nexpect HomeScreen active", ScriptRunner.Failed, "line 2: HomeScreen is not active")]
    [InlineData("tap **/NoSuchButton", ScriptRunner.Failed, "line 1: no object at **/NoSuchButton")]
    [InlineData(QuitFromHome, ScriptRunner.Passed, "")]
    [InlineData(QuitFromHome + "\nexpect HomeScreen active\nwait 1", ScriptRunner.Failed, "line 8: the game quit before this line ran")]
    public void A_headless_run_exits_with_the_status_of_its_script(string script, int status, string line)
    {
        using var run = new CommandLineRun();
        // Logging is off so that the output holds the script's own messages and nothing else, and
        // can be compared whole.
        var result = CommandLineRun.Run("--headless", "--log-level", "None", "--data-dir", run.DataDir, "--script", run.Write("play.script", script));
        Assert.Equal(status, result.Status);
        Assert.Equal(line, result.Output.Trim());
        Assert.Equal("", result.Errors);
    }

    /// <summary>
    /// Without --window the gauges stand where they do for 1080x1920, so the first two cases share
    /// a position; the wide window moves them.
    /// </summary>
    [Theory]
    [InlineData(null, "0,230")]
    [InlineData("1080x1920", "0,230")]
    [InlineData("1920x1080", "-540,-207.5")]
    public void A_headless_run_lays_the_game_out_for_the_window_it_is_given(string? window, string gauges)
    {
        using var run = new CommandLineRun();
        // The position is checked by the script itself, so gauges in the wrong place come back as
        // a status other than Passed.
        string[] args = ["--headless", "--log-level", "None", "--data-dir", run.DataDir, "--script", run.Write("play.script", $"expect HomeScreen/Gauges position {gauges}")];
        var result = CommandLineRun.Run(window is null ? args : [.. args, "--window", window]);
        Assert.Equal(ScriptRunner.Passed, result.Status);
    }

    [Theory]
    [InlineData(null, "--headless needs --script FILE")]
    [InlineData("wait 1\njump 3", "play.script: line 2")]
    [InlineData("missing", "missing.script")]
    public void A_headless_run_without_a_readable_script_exits_with_status_2(string? script, string error)
    {
        using var run = new CommandLineRun();
        // Null leaves the --script option out, and "missing" stands for a path that was never
        // written; any other value is the text of a script.
        string[] args = script switch
        {
            null => ["--headless", "--data-dir", run.DataDir],
            "missing" => ["--headless", "--data-dir", run.DataDir, "--script", Path.Combine(run.Root, "missing.script")],
            _ => ["--headless", "--data-dir", run.DataDir, "--script", run.Write("play.script", script)],
        };
        var result = CommandLineRun.Run(args);
        Assert.Equal(ScriptRunner.BadScript, result.Status);
        Assert.Contains(error, result.Errors);
        // The bad line in "wait 1, jump 3" is the second, yet no save file may exist: the script
        // is refused as a whole before its first line is played.
        Assert.False(File.Exists(Path.Combine(run.DataDir, SaveFormat.FileName)), "the game did not start");
    }

    /// <summary>
    /// The cases cover an unknown option, values that are no number or too large for 32 bits, a
    /// window side under 360 (200x640), a command without its subcommand or its argument, and a
    /// file given where a folder is needed.
    /// </summary>
    [Theory]
    [InlineData("--nope", "Unrecognized command or argument '--nope'")]
    [InlineData("--seed abc", "--seed takes a whole number from -2147483648 to 2147483647, not \"abc\"")]
    [InlineData("--seed 99999999999", "--seed takes a whole number from -2147483648 to 2147483647, not \"99999999999\"")]
    [InlineData("--log-level Loud", "--log-level takes Debug, Information, Warning or None, not \"Loud\"")]
    [InlineData("--window 200x640", "--window 200x640: give WIDTHxHEIGHT in pixels, each at least 360")]
    [InlineData("--window wide", "--window wide: give WIDTHxHEIGHT in pixels, each at least 360")]
    [InlineData("save", "Required command was not provided")]
    [InlineData("save import", "Required argument 'FILE' missing")]
    [InlineData("--shots {file}", "is a file: give a folder for the screenshots")]
    public void Bad_options_exit_with_status_2_and_say_what_is_wrong_without_starting_the_game(string args, string error)
    {
        using var run = new CommandLineRun();
        string file = run.Write("taken.png", "");
        // The text is split at spaces, so "--seed abc" becomes two arguments and no single
        // argument can contain a space. The mark {file} is replaced by the path of a file that
        // exists.
        var result = CommandLineRun.Run([.. args.Split(' ').Select(a => a == "{file}" ? file : a), "--data-dir", run.DataDir]);
        Assert.Equal(GameCommandLine.BadUsage, result.Status);
        Assert.Contains(error, result.Errors);
        Assert.Contains("See --help", result.Errors);
        // An exception printed with its type name would contain "System.", so this keeps raw
        // exception text out of what the player reads.
        Assert.DoesNotContain("System.", result.Errors);
        // CommandLineRun only names the data folder and does not create it, so its absence shows
        // that the command stopped before writing.
        Assert.False(Directory.Exists(run.DataDir), "nothing was written");
    }

    [Fact]
    public void A_save_shown_then_imported_into_another_folder_shows_the_same_and_a_bad_import_writes_nothing()
    {
        using var run = new CommandLineRun();
        string first = Path.Combine(run.Root, "first"), second = Path.Combine(run.Root, "second");
        // A short play makes the save to work with; accepting the terms gives it a value that
        // differs from a fresh save and can be looked for.
        var played = CommandLineRun.Run("--headless", "--log-level", "None", "--data-dir", first,
            "--script", run.Write("play.script", "wait 5\ntap **/AcceptTermsButton\nwait 0.5"));
        Assert.Equal(ScriptRunner.Passed, played.Status);

        var shown = CommandLineRun.Run("save", "show", "--data-dir", first);
        Assert.Equal(0, shown.Status);
        Assert.Contains("\"termsAccepted\": true", shown.Output);
        // What show prints is fed unchanged to import, so the two commands have to agree on one
        // format.
        var imported = CommandLineRun.Run("save", "import", run.Write("save.json", shown.Output), "--data-dir", second);
        Assert.Equal((0, "save file written"), (imported.Status, imported.Output.Trim()));
        var again = CommandLineRun.Run("save", "show", "--data-dir", second);
        Assert.Equal((0, shown.Output), (again.Status, again.Output));

        // The good save is kept as bytes so that the failed import can be shown to have left the
        // file exactly as it was.
        byte[] written = File.ReadAllBytes(Path.Combine(second, SaveFormat.FileName));
        // Swapping one state name leaves the JSON well formed but gives it a value the import must
        // refuse. This relies on the shown save containing "Unlocked"; without it the import would
        // succeed and the status check would fail.
        var broken = CommandLineRun.Run("save", "import", run.Write("broken.json", shown.Output.Replace("\"Unlocked\"", "\"Finished\"")), "--data-dir", second);
        Assert.Equal(SaveCommands.Failed, broken.Status);
        Assert.StartsWith("save: ", broken.Errors);
        Assert.Equal(written, File.ReadAllBytes(Path.Combine(second, SaveFormat.FileName)));
    }
}
