/*
 * Checks that DeferredWriter calls its factory at the first write, not at an earlier Flush, and
 * calls it once however many overloads follow.
 */
using Quandora.Desktop.Cli;

namespace Quandora.Tests.CommandLine;

public sealed class DeferredWriterTests
{
    [Fact]
    public void The_writer_is_opened_at_the_first_write_and_gets_every_kind_of_write_unchanged()
    {
        var target = new StringWriter();
        int opened = 0;
        var deferred = new DeferredWriter(() => { opened++; return target; });
        deferred.Flush();
        Assert.Equal(0, opened);

        deferred.Write('a');
        deferred.Write("bc");
        deferred.Write("de".AsSpan());
        // Start 1 and count 2 pass on only "gh".
        deferred.Write(['f', 'g', 'h'], 1, 2);
        deferred.Write(12);
        deferred.WriteLine();
        deferred.WriteLine("line");
        deferred.WriteLine(3.5);
        deferred.Flush();

        Assert.Equal(1, opened);
        var nl = Environment.NewLine;
        // 3.5 is interpolated so that the expected text follows the current culture's decimal
        // separator.
        Assert.Equal($"abcdegh12{nl}line{nl}{3.5}{nl}", target.ToString());
    }
}
