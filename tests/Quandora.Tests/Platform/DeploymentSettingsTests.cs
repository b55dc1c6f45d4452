/*
 * Loads the deployment settings that ship with the game and parses small broken ones. Load reads a
 * file, while Parse takes the text and a name to use in its messages. A fault must end in an
 * InvalidDataException that names the reason, and a key left out must fall back to its default.
 */
using Quandora.Platform.Services;

namespace Quandora.Tests.Platform;

public class DeploymentSettingsTests
{
    [Fact]
    public void The_shipped_settings_load_and_give_the_store_links()
    {
        // Read from the folder the tests run in, so the build has to copy the data folder there.
        var settings = DeploymentSettings.Load(Path.Combine(AppContext.BaseDirectory, "data", DeploymentSettings.FileName));
        // The expected links are built from the loaded names, so changing a name in the settings
        // does not break the test.
        Assert.Equal("market://details?id=" + settings.StorePackageName, settings.RatingLink);
        Assert.Equal("market://search?q=pub:" + settings.PublisherName, settings.PublisherLink);
        Assert.StartsWith("https://", settings.TermsUrl);
    }

    /// <summary>
    /// Covers a wrong root, wrong types, an unknown key, cut-off JSON, addresses that are relative
    /// or not http(s), and a repeated key, which is refused instead of letting the last value win.
    /// </summary>
    [Theory]
    [InlineData("[]", "not a JSON object")]
    [InlineData("{\"termsUrl\": 3}", "termsUrl must be a text")]
    [InlineData("{\"adTestMode\": \"yes\"}", "adTestMode must be true or false")]
    [InlineData("{\"storeUrl\": \"x\"}", "unknown setting \"storeUrl\"")]
    [InlineData("{\"termsUrl\": ", "settings.json is not valid")]
    [InlineData("{\"termsUrl\": \"file:///etc/passwd\"}", "termsUrl must be an absolute http or https address, found \"file:///etc/passwd\"")]
    [InlineData("{\"privacyUrl\": \"javascript:alert(1)\"}", "privacyUrl must be an absolute http or https address")]
    [InlineData("{\"storePageUrl\": \"our store page\"}", "storePageUrl must be an absolute http or https address")]
    [InlineData("{\"moreGamesUrl\": \"/games\"}", "moreGamesUrl must be an absolute http or https address")]
    [InlineData("{\"moreGamesUrl\": \"ftp://quandora.example/games\"}", "moreGamesUrl must be an absolute http or https address")]
    [InlineData("{\"termsUrl\": \"https://a.example/t\", \"termsUrl\": \"https://b.example/t\"}", "\"termsUrl\" is given twice")]
    public void A_broken_settings_file_is_refused_with_the_reason(string json, string reason)
    {
        // Malformed JSON must surface as the same exception type as a bad value, so a caller has
        // one type to catch.
        var error = Assert.Throws<InvalidDataException>(() => DeploymentSettings.Parse(json, "settings.json"));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_missing_key_keeps_its_default()
    {
        var settings = DeploymentSettings.Parse("{\"publisherName\": \"Ada\"}", "settings.json");
        Assert.Equal("Ada", settings.PublisherName);
        Assert.Equal(DeploymentSettings.Defaults.TermsUrl, settings.TermsUrl);
    }
}
