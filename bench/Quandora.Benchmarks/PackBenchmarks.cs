using BenchmarkDotNet.Attributes;
using Quandora.Data.Packs;
using Quandora.Platform.Hosting;
using Quandora.Platform.SceneGraph;
using Quandora.Scenes;
using Quandora.Screens;
using Quandora.Progress;

namespace Quandora.Benchmarks;

/// <summary>
/// With 100 packs of 101 riddles installed: opening the list of packs, and putting another pack in play
/// (its save read), each with the frame that follows, beside opening the settings popup; and reading
/// one save alone and writing the file that remembers the pack in play, the parts of a switch that no
/// frame can avoid.
/// </summary>
[MemoryDiagnoser]
public class PackBenchmarks
{
    private const int Packs = 100;

    private HeadlessHost host = null!;
    private UIManager ui = null!;
    private SceneObject settings = null!;
    private SceneObject packsPopup = null!;
    private PopupPacks list = null!;
    private SaveLoadManager save = null!;
    private RiddlePack[] alternate = null!;
    private int turn;
    private string dataFolder = null!;

    [GlobalSetup]
    public void Setup()
    {
        var folder = Directory.CreateTempSubdirectory("quandora-bench-packs-").FullName;
        var data = dataFolder = Path.Combine(folder, "data");
        var pack = MeasuredPacks.Json(["LANTERN", "CANDLE", "SHADOW", "MIRROR", "BRIDGE"], tiles: false);
        Directory.CreateDirectory(PackPaths.PlayerPacks(data));
        for (int i = 0; i < Packs; i++) File.WriteAllText(PackPaths.PlayerPackFile(data, $"pack{i:000}"), pack);
        var shelf = PackShelf.Load(PackFile.Parse(pack, "classic.json").Riddles!, Path.Combine(folder, "none"), data);

        host = BenchmarkHost.Create(data);
        var scene = host.Game.Scene;
        GameScene.Build(scene, shelf);
        Frame();
        scene.Find("SplashScreen")!.SetActive(false);
        ui = scene.Find("Managers")!.Require<UIManager>();
        ui.ActivateScreen(UIManager.HomeScreen);
        settings = scene.Find("Popups/SettingsPopup")!;
        packsPopup = scene.Find("Popups/PacksPopup")!;
        list = packsPopup.Require<PopupPacks>();
        save = scene.Find("Managers")!.Require<SaveLoadManager>();
        alternate = [shelf.Find("pack000")!, shelf.Find("pack099")!];
        // Both saves exist, so that a switch reads one rather than writing a first one.
        foreach (var p in alternate) list.PlayPack(p);
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark(Baseline = true, Description = "open the settings popup")]
    public void OpenSettings() => OpenAndClose(settings);

    [Benchmark(Description = "open the list of 100 packs")]
    public void OpenPacks() => OpenAndClose(packsPopup);

    [Benchmark(Description = "switch packs")]
    public void SwitchPacks()
    {
        list.PlayPack(alternate[turn++ % 2]);
        Frame();
    }

    [Benchmark(Description = "read one save")]
    public void ReadSave() => save.Load();

    [Benchmark(Description = "remember the pack in play")]
    public void RememberPack() => CurrentPackFile.Write(dataFolder, alternate[turn++ % 2].Id);

    private void OpenAndClose(SceneObject popup)
    {
        ui.OpenPopup2(popup);
        Frame();
        popup.SetActive(false);
    }

    private void Frame() => host.Loop.Step();
}
