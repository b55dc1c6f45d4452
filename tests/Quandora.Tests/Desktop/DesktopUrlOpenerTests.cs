/*
 * Checks that a link that cannot be opened leaves exactly one log line, naming the page the link
 * stands for rather than the link itself.
 */
using Quandora.Desktop.Services;
using Quandora.Platform.Services;
using Quandora.Tests.Support;

namespace Quandora.Tests.Desktop;

public sealed class DesktopUrlOpenerTests
{
    public static TheoryData<string, string> Links => new()
    {
        { DeploymentSettings.Defaults.RatingLink, DeploymentSettings.Defaults.StorePageUrl },
        { DeploymentSettings.Defaults.PublisherLink, DeploymentSettings.Defaults.MoreGamesUrl },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Without_an_opener_a_link_logs_one_short_line_with_its_address(string link, string page)
    {
        var log = new RecordingLog();
        // The opener is a command name meant not to exist, so opening fails and no browser appears
        // during the test.
        var opener = new DesktopUrlOpener(new GameLinks(DeploymentSettings.Defaults, log), log, opener: "quandora-test-no-such-opener");

        opener.Open(link);

        var line = Assert.Single(log.Lines).Line;
        Assert.Equal($"could not open {page} in a browser", line);
    }
}
