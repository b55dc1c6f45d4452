using System.Text.Json.Nodes;
using Quandora.Data.Catalogue;
using Quandora.Data.Tiles;

namespace Quandora.Benchmarks;

/// <summary>Pack files of 101 riddles made for measuring.</summary>
internal static class MeasuredPacks
{
    /// <summary>A pack whose riddle n has the answer <c>answers[(n + shift) % answers.Length]</c>.</summary>
    /// <param name="tiles">The riddles give their tiles; otherwise the game makes them.</param>
    public static string Json(string[] answers, bool tiles, int shift = 0)
    {
        var riddles = new JsonArray(Enumerable.Range(1, CatalogueCheck.RiddleCount).Select(n =>
        {
            var answer = answers[(n + shift) % answers.Length];
            var riddle = new JsonObject
            {
                ["questionNumber"] = n,
                ["questionDifficulty"] = CatalogueCheck.DifficultyOf(n),
                ["questionStatement"] = $"Riddle {n} of pack {shift}, made for measuring.",
                ["questionAnswer"] = answer,
            };
            if (tiles) riddle["inputLetters"] = new string(TileMaker.Make(n, answer));
            return (JsonNode)riddle;
        }).ToArray());
        return new JsonObject { ["title"] = $"Measured {shift}", ["author"] = "Bench", ["riddles"] = riddles }.ToJsonString();
    }
}
