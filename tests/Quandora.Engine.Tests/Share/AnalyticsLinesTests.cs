/*
 * Has the analytics writer append events to a file in a temporary folder, then reads the file back
 * as JSON, one document a line. A second test aims it at a folder that does not exist and looks
 * only at the returned text.
 */
using System.Text.Json;
using Quandora.Platform.Services;

namespace Quandora.Tests.Share;

public sealed class AnalyticsLinesTests
{
    [Fact]
    public void Each_event_is_one_json_line_with_its_time_name_and_parameters()
    {
        var folder = Directory.CreateTempSubdirectory("quandora-analytics-").FullName;
        var time = new DateTimeOffset(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);
        // The clock is passed in, so the written time can be compared exactly.
        var analytics = new JsonLinesAnalytics(folder, () => time);

        // The quotes inside the value would break the line's JSON if they were written unescaped.
        Assert.Equal("Ok", analytics.CustomEvent("Share", new Dictionary<string, string> { ["Location"] = "Main \"home\"" }));
        Assert.Equal("Ok", analytics.CustomEvent("LevelCompleted", new Dictionary<string, string> { ["Level"] = "7" }));

        var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("Share", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("Main \"home\"", first.RootElement.GetProperty("parameters").GetProperty("Location").GetString());
        Assert.Equal(time, first.RootElement.GetProperty("time").GetDateTimeOffset());
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_gives_a_failed_result_and_no_error()
    {
        // Both the parent and "inner" are absent, and the new Guid keeps an earlier run from
        // having made them.
        var missing = Path.Combine(Path.GetTempPath(), "quandora-no-such-folder-" + Guid.NewGuid(), "inner");
        var result = new JsonLinesAnalytics(missing, () => DateTimeOffset.UnixEpoch).CustomEvent("Rate", new Dictionary<string, string> { ["Level"] = "Main" });
        Assert.NotEqual("Ok", result);
    }
}
