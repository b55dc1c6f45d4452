using BenchmarkDotNet.Attributes;
using Quandora.Data;
using Quandora.Data.Packs;

namespace Quandora.Benchmarks;

/// <summary>
/// Reading a pack of 101 riddles whose tiles the game makes, beside the same pack with its tiles given:
/// what the tile maker adds to a pack read at a start, and to one whose tiles are all made. The answers
/// run from 3 to 10 letters.
/// </summary>
[MemoryDiagnoser]
public class TileBenchmarks
{
    private static readonly string[] Answers = ["PEA", "ECHO", "CLOCK", "CANDLE", "LANTERN", "MUSHROOM", "SUNFLOWER", "BLACKBOARD", "KEY", "TOWEL", "SNAIL"];

    private string made = null!;
    private string given = null!;

    [GlobalSetup]
    public void Setup()
    {
        made = MeasuredPacks.Json(Answers, tiles: false);
        given = MeasuredPacks.Json(Answers, tiles: true);
    }

    [Benchmark(Baseline = true, Description = "read a pack that gives its tiles")]
    public QuestionsObject? Given() => PackFile.Parse(given, "given.json").Riddles;

    [Benchmark(Description = "read a pack whose tiles the game makes, its tiles left to their first read")]
    public QuestionsObject? Made() => PackFile.Parse(made, "made.json").Riddles;

    [Benchmark(Description = "read a pack whose tiles the game makes and make them all, as pack check does")]
    public int MadeAll() => PackFile.Parse(made, "made.json").Riddles!.questions.Sum(q => q.inputLetters.Length);
}
