using BenchmarkDotNet.Attributes;
using Quandora.Data;
using Quandora.Data.Packs;

namespace Quandora.Benchmarks;

/// <summary>
/// What a start does with 100 packs of 101 riddles installed: reading every pack for the list of packs,
/// when the packs leave their tiles to the game, beside the same packs with their tiles given.
/// </summary>
[MemoryDiagnoser]
public class ShelfBenchmarks
{
    private const int Packs = 100;
    private static readonly string[] Answers = ["LANTERN", "CANDLE", "SHADOW", "MIRROR", "BRIDGE", "PEA", "ECHO", "SUNFLOWER"];

    private string root = null!;
    private string given = null!;
    private string made = null!;
    private QuestionsObject classic = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("quandora-bench-shelf-").FullName;
        given = Install("given", tiles: true);
        made = Install("made", tiles: false);
        classic = PackFile.Parse(MeasuredPacks.Json(Answers, tiles: true), "classic.json").Riddles!;
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [Benchmark(Baseline = true, Description = "list 100 packs that give their tiles")]
    public int Given() => PackShelf.Load(classic, Path.Combine(root, "none"), given).Packs.Count;

    [Benchmark(Description = "list 100 packs whose tiles the game makes")]
    public int Made() => PackShelf.Load(classic, Path.Combine(root, "none"), made).Packs.Count;

    private string Install(string name, bool tiles)
    {
        var data = Path.Combine(root, name);
        Directory.CreateDirectory(PackPaths.PlayerPacks(data));
        for (int i = 0; i < Packs; i++) File.WriteAllText(PackPaths.PlayerPackFile(data, $"pack{i:000}"), MeasuredPacks.Json(Answers, tiles, shift: i));
        return data;
    }
}
