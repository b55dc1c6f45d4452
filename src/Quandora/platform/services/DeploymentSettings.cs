/*
 * Reads a deployment's settings from JSON into a record and builds two store links from them. Each
 * property carries its own default, so the JSON need name only the values it changes. Load reports
 * malformed JSON as InvalidDataException, while a missing or unreadable file surfaces as the
 * exception File.ReadAllText throws.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quandora.Platform;

/// <summary>The settings of a deployment: store, publisher, web pages and the ad service, shipped in data/settings.json.</summary>
public sealed record DeploymentSettings
{
    public const string FileName = "settings.json";

    public static readonly DeploymentSettings Defaults = new();

    [JsonPropertyName("storePackageName")] public string StorePackageName { get; init; } = "quandora.riddles";
    [JsonPropertyName("publisherName")] public string PublisherName { get; init; } = "Quandora Games";
    [JsonPropertyName("storePageUrl")] public string StorePageUrl { get; init; } = "https://quandora.example/get";
    [JsonPropertyName("moreGamesUrl")] public string MoreGamesUrl { get; init; } = "https://quandora.example/games";
    [JsonPropertyName("termsUrl")] public string TermsUrl { get; init; } = "https://quandora.example/terms";
    [JsonPropertyName("privacyUrl")] public string PrivacyUrl { get; init; } = "https://quandora.example/privacy";
    [JsonPropertyName("adGameId")] public string AdGameId { get; init; } = "quandora-desktop";
    [JsonPropertyName("adTestMode")] public bool AdTestMode { get; init; } = true;

    /// <summary>The game's rating page in the store.</summary>
    public string RatingLink => "market://details?id=" + StorePackageName;

    /// <summary>The store's list of the publisher's games.</summary>
    public string PublisherLink => "market://search?q=pub:" + PublisherName;

    public static DeploymentSettings Load(string path)
    {
        try
        {
            // JSON that is just the literal null deserialises to null, and Defaults takes its
            // place; an empty file is a JsonException instead.
            return JsonSerializer.Deserialize<DeploymentSettings>(File.ReadAllText(path)) ?? Defaults;
        }
        catch (JsonException e)
        {
            // Adds the path, which the parser does not know, and keeps the JsonException as the
            // inner exception for its position details.
            throw new InvalidDataException($"{path} is not valid: {e.Message}", e);
        }
    }
}
