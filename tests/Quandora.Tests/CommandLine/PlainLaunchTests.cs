/*
 * Holds PlainLaunch.TryRead against the full parser built by GameCommandLine. Lines that it
 * accepts must give the same launch from both, and for the rest it must return null, which hands
 * the line over. It may therefore refuse too much but must not read anything differently.
 */
using Quandora.Desktop.Cli;

namespace Quandora.Tests.CommandLine;

/// <summary>The quick reading of a plain start agrees with the full parser, and leaves it everything else.</summary>
public sealed class PlainLaunchTests
{
    [Theory]
    [InlineData("")]
    [InlineData("--data-dir /d --script play.script --log-level Warning")]
    [InlineData("--headless --script play.script --seed 42 --shots out --data-dir /d --log-level None")]
    [InlineData("--seed 007 --headless --log-level Information")]
    [InlineData("--log-level Debug --data-dir show")]
    [InlineData("--headless --script play.script --window 1300x520")]
    [InlineData("--window 360x640")]
    public void A_plain_start_is_read_as_the_full_parser_reads_it(string line)
    {
        string[] args = Split(line);
        var full = GameCommandLine.Build(TextWriter.Null, TextWriter.Null).Parse(args);
        // Guards the row itself: the comparison means something only for a line that the full
        // parser accepts.
        Assert.Empty(full.Errors);
        Assert.Equal(GameCommandLine.LaunchOf(full), PlainLaunch.TryRead(args));
    }

    /// <summary>
    /// Some of these lines are plain mistakes, while others, such as --help, have a meaning that
    /// only the full parser handles.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("save show --data-dir /d")]
    [InlineData("--script save")]
    [InlineData("--nope")]
    [InlineData("--script")]
    [InlineData("--script --headless")]
    [InlineData("--script a --script b")]
    [InlineData("--script=play.script")]
    [InlineData("--headless false")]
    [InlineData("--seed abc")]
    [InlineData("--seed -1")]
    [InlineData("--seed 99999999999")]
    [InlineData("--log-level debug")]
    [InlineData("--log-level 1")]
    [InlineData("--log-level Loud")]
    [InlineData("--window 1300")]
    [InlineData("--window 200x640")]
    [InlineData("--window 1300X520")]
    [InlineData("@options.rsp")]
    [InlineData("--script @options.rsp")]
    [InlineData("[diagram] --headless")]
    public void Anything_else_is_left_to_the_full_parser(string line) => Assert.Null(PlainLaunch.TryRead(Split(line)));

    [Fact]
    public void Shots_into_a_file_are_left_to_the_full_parser_which_refuses_them()
    {
        // GetTempFileName also creates the file, so --shots names something that exists and is no
        // folder.
        string file = Path.GetTempFileName();
        try
        {
            Assert.Null(PlainLaunch.TryRead(["--shots", file]));
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, not into one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
