/*
 * Sends one message of each severity through a log at a given level and compares the whole text
 * that comes out, so that missing, extra or reordered lines all fail.
 */
using Quandora.Platform.Logging;

namespace Quandora.Tests.Platform;

public sealed class WriterLogTests
{
    [Theory]
    [InlineData(LogLevel.Debug, "trace\nnews\nwarning: trouble\n")]
    [InlineData(LogLevel.Information, "news\nwarning: trouble\n")]
    [InlineData(LogLevel.Warning, "warning: trouble\n")]
    [InlineData(LogLevel.None, "")]
    public void A_level_shows_its_own_lines_and_those_above_it(LogLevel level, string expected)
    {
        // StringWriter defaults to the platform's line ending, and the expected texts hold a bare
        // \n.
        var output = new StringWriter { NewLine = "\n" };
        var log = new WriterLog(output, level);
        log.Debug("trace");
        log.Info("news");
        log.Warning("trouble");
        Assert.Equal(expected, output.ToString());
    }
}
