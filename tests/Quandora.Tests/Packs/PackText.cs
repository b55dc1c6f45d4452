using System.Text.Json.Nodes;
using Quandora.Desktop.Cli;

using Quandora.Data.Catalogue;

namespace Quandora.Tests.Packs;

/// <summary>Pack files for the tests: 101 good riddles without tiles unless a test breaks one; and the command line to run on them.</summary>
internal static class PackText
{
    public const int Broken = 17;

    public static JsonObject Riddle(int number, string answer = "APPLE") => new()
    {
        ["questionNumber"] = number,
        ["questionDifficulty"] = CatalogueCheck.DifficultyOf(number),
        ["questionStatement"] = $"Garden riddle {number}: red or green, one a day.",
        ["questionAnswer"] = answer,
    };

    /// <param name="riddle">Riddle n of the pack; <see cref="Riddle"/> when null.</param>
    public static JsonObject Pack(string title = "Garden Riddles", string author = "Ada Green", int count = 101, Func<int, JsonNode>? riddle = null) => new()
    {
        ["title"] = title,
        ["author"] = author,
        ["riddles"] = new JsonArray(Enumerable.Range(1, count).Select(n => (riddle ?? (i => Riddle(i)))(n)).ToArray()),
    };

    /// <summary>A pack whose riddle <see cref="Broken"/> has one field changed (removed when <paramref name="rawValue"/> is null).</summary>
    public static JsonObject WithBrokenRiddle(string field, string? rawValue) => Pack(riddle: n =>
    {
        var r = Riddle(n);
        if (n != Broken) return r;
        if (rawValue is null) r.Remove(field);
        else r[field] = JsonNode.Parse(rawValue);
        return r;
    });

    public static string Write(string folder, string fileName, string text)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, fileName);
        File.WriteAllText(path, text);
        return path;
    }

    public static string Write(string folder, string id, JsonNode pack) => Write(folder, id + ".json", pack.ToJsonString());

    /// <summary>Runs the game's command line; its exit status and what it printed on each stream, one line each.</summary>
    public static (int Exit, string[] Output, string[] Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int exit = GameCommandLine.Build(output, errors).Parse(args).Invoke();
        return (exit, Lines(output), Lines(errors));
    }

    private static string[] Lines(StringWriter writer) => writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
}
