using System.Text;
using System.Text.Json;
using Quandora.Platform.Files;
using Quandora.Platform.Logging;

namespace Quandora.Platform.Services;

/// <summary>The settings of a deployment: store, publisher, web pages and the ad service, shipped in data/settings.json.</summary>
public sealed record DeploymentSettings
{
    public const string FileName = "settings.json";

    public static readonly DeploymentSettings Defaults = new();

    public string StorePackageName { get; init; } = "quandora.riddles";
    public string PublisherName { get; init; } = "Quandora Games";
    public string StorePageUrl { get; init; } = "https://quandora.example/get";
    public string MoreGamesUrl { get; init; } = "https://quandora.example/games";
    public string TermsUrl { get; init; } = "https://quandora.example/terms";
    public string PrivacyUrl { get; init; } = "https://quandora.example/privacy";
    public string AdGameId { get; init; } = "5104101";
    public bool AdTestMode { get; init; } = true;

    /// <summary>The game's rating page in the store.</summary>
    public string RatingLink => "market://details?id=" + StorePackageName;

    /// <summary>The store's list of the publisher's games.</summary>
    public string PublisherLink => "market://search?q=pub:" + PublisherName;

    /// <summary>
    /// Reads the settings file; a missing key keeps its default. An unknown or repeated key, a wrong
    /// type, or an address that is not an absolute http or https address is an error.
    /// </summary>
    public static DeploymentSettings Load(string path)
    {
        byte[] utf8;
        try
        {
            utf8 = BoundedFile.Read(path, LargestFile);
        }
        catch (UnreadableFileException e)
        {
            throw Invalid(path, e.Message);
        }
        return Parse(utf8, path);
    }

    /// <summary>A few hundred bytes of settings, with room to spare.</summary>
    public const int LargestFile = 64 * 1024;

    public static DeploymentSettings Parse(string json, string source) => Parse(Encoding.UTF8.GetBytes(json), source);

    public static DeploymentSettings Parse(byte[] utf8, string source)
    {
        JsonDocument document;
        try
        {
            document = StrictText.ParseJson(utf8);
        }
        catch (InvalidDataException e)
        {
            throw Invalid(source, "it " + e.Message);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw Invalid(source, "it is not a JSON object");
            var settings = Defaults;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!seen.Add(property.Name)) throw Invalid(source, $"{Printable.Quote(property.Name)} is given twice");
                settings = With(settings, property, source);
            }
            return settings;
        }
    }

    private static DeploymentSettings With(DeploymentSettings s, JsonProperty p, string source) => p.Name switch
    {
        "storePackageName" => s with { StorePackageName = Text(p, source) },
        "publisherName" => s with { PublisherName = Text(p, source) },
        "storePageUrl" => s with { StorePageUrl = WebAddress(p, source) },
        "moreGamesUrl" => s with { MoreGamesUrl = WebAddress(p, source) },
        "termsUrl" => s with { TermsUrl = WebAddress(p, source) },
        "privacyUrl" => s with { PrivacyUrl = WebAddress(p, source) },
        "adGameId" => s with { AdGameId = Text(p, source) },
        "adTestMode" => p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? s with { AdTestMode = p.Value.GetBoolean() }
            : throw Invalid(source, "adTestMode must be true or false"),
        _ => throw Invalid(source, $"unknown setting {Printable.Quote(p.Name)}"),
    };

    private static string Text(JsonProperty p, string source) =>
        p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw Invalid(source, $"{p.Name} must be a text");

    /// <summary>An address the desktop may hand to its opener: absolute, http or https, with a host.</summary>
    private static string WebAddress(JsonProperty p, string source)
    {
        string text = Text(p, source);
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http" && uri.Host.Length > 0) return text;
        throw Invalid(source, $"{p.Name} must be an absolute http or https address, found {Printable.Quote(text)}");
    }

    private static InvalidDataException Invalid(string source, string why) => new($"{source} is not valid: {why}");
}
