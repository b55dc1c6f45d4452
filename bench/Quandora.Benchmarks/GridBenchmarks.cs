using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quandora.Data;
using Quandora.Platform;
using Quandora.Scenes;
using Quandora.Screens;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Benchmarks;

/// <summary>
/// A display of the riddle grid as the player gets it (the save file read, every cell rebuilt and laid out,
/// then the next frame, which starts the cells' entrance) for the game's 101 riddles and for a catalogue of
/// 10,000, beside building as many plain cells of as many objects as a grid cell; and one frame of scrolling
/// the grid with the wheel, beside an idle frame of the same scene. These are warm displays, one after
/// another; <see cref="GridColdDisplayBenchmarks"/> measures the first one of a process.
/// </summary>
[MemoryDiagnoser]
public class GridBenchmarks
{
    private GameHost host = null!;
    private UIManager ui = null!;
    private LevelSelect grid = null!;
    private SceneObject plainParent = null!;
    private Vec2 pointer;
    private float wheel = -1;

    [Params(101, 10_000)]
    public int Riddles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchmarkHost.Create();
        var world = GameScene.Build(host.Scene, Catalogue(Riddles));
        host.Update(1f / 60f, new InputFrame());
        host.Scene.Find("SplashScreen")!.SetActive(false);
        ui = world.Refs.UI;
        grid = host.Scene.Find("SelectScreen")!.Require<LevelSelect>();
        ui.ActivateScreen(UIManager.SelectScreen);
        // Past the cells' entrance, so that scrolling meets the grid at rest.
        for (int i = 0; i < 60 * (1 + Riddles / 200); i++) host.Update(1f / 60f, new InputFrame());
        var viewport = host.Scene.Find("SelectScreen/QuestionsScroll")!;
        pointer = viewport.WorldMatrix.Apply(viewport.LocalRect.Center);
        plainParent = host.Scene.Create("Plain", host.Scene.Root);
        plainParent.SetActive(false);
    }

    [Benchmark(Description = "grid display with its entrance")]
    public void GridDisplay() => GridDisplays.Show(host, ui, grid);

    [Benchmark(Baseline = true, Description = "as many plain 5-object cells")]
    public void PlainCells() => GridDisplays.PlainCells(host.Scene, plainParent, Riddles);

    [Benchmark(Description = "scroll frame")]
    public void ScrollFrame()
    {
        wheel = -wheel;
        host.Update(1f / 60f, new InputFrame { Pointer = pointer, Wheel = wheel });
        host.EndFrame();
    }

    [Benchmark(Description = "idle frame")]
    public void IdleFrame()
    {
        host.Update(1f / 60f, new InputFrame { Pointer = pointer });
        host.EndFrame();
    }

    internal static QuestionsObject Catalogue(int count)
    {
        string[] levels = ["BEGINNER", "INTERMEDIATE", "ADVANCED", "EXPERT", "MASTER"];
        var catalogue = new QuestionsObject();
        for (int n = 1; n <= count; n++)
        {
            catalogue.questions.Add(new Question
            {
                questionNumber = n,
                questionDifficulty = levels[Math.Min(4, (n - 1) * 5 / count)],
                questionStatement = $"Riddle {n}.",
                questionAnswer = "ECHO",
                inputLetters = "ECHOQWZXJVKY".ToCharArray(),
            });
        }
        return catalogue;
    }
}

/// <summary>
/// The first display of the 101-riddle grid in a fresh process, JIT compilation included, as a player
/// waits for it after the start, beside the first building of as many plain cells.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class GridColdDisplayBenchmarks
{
    private GameHost host = null!;
    private UIManager ui = null!;
    private LevelSelect grid = null!;
    private SceneObject plainParent = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchmarkHost.Create();
        ui = GameScene.Build(host.Scene, GridBenchmarks.Catalogue(101)).Refs.UI;
        host.Update(1f / 60f, new InputFrame());
        host.Scene.Find("SplashScreen")!.SetActive(false);
        grid = host.Scene.Find("SelectScreen")!.Require<LevelSelect>();
        plainParent = host.Scene.Create("Plain", host.Scene.Root);
        plainParent.SetActive(false);
    }

    [Benchmark(Description = "first grid display with its entrance")]
    public void GridDisplay() => GridDisplays.Show(host, ui, grid);

    [Benchmark(Baseline = true, Description = "first plain 5-object cells")]
    public void PlainCells() => GridDisplays.PlainCells(host.Scene, plainParent, 101);
}

internal static class GridDisplays
{
    /// <summary>The grid shown as the fade shows it, and the frame after, which starts the cells' entrance.</summary>
    public static void Show(GameHost host, UIManager ui, LevelSelect grid)
    {
        ui.ActivateScreen(UIManager.SelectScreen);
        host.Layout();
        host.Update(1f / 60f, new InputFrame());
        host.EndFrame();
        grid.CancelInvoke();
    }

    /// <summary>Cells like the grid's: an image with a number, an icon, a level and a shade over it.</summary>
    public static void PlainCells(Scene scene, SceneObject parent, int count)
    {
        parent.DestroyChildren();
        for (int i = 0; i < count; i++)
        {
            var cell = scene.Create("Cell", parent);
            cell.AddComponent(new Image());
            scene.Create("Number", cell).AddComponent(new Text { Value = "#001" });
            scene.Create("Icon", cell).AddComponent(new Text { Value = "?" });
            scene.Create("Level", cell).AddComponent(new Text { Value = "BEGINNER" });
            scene.Create("Shade", cell).AddComponent(new Image());
        }
    }
}
