using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Quandora.Data;
using Quandora.Platform.Hosting;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Scenes;
using Quandora.Screens;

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
    private FrameLoop loop = null!;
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
        loop = BenchmarkHost.Create().Loop;
        var scene = loop.Host.Scene;
        var world = GameScene.Build(scene, Catalogue(Riddles));
        loop.Step();
        scene.Find("SplashScreen")!.SetActive(false);
        ui = world.Refs.UI;
        grid = scene.Find("SelectScreen")!.Require<LevelSelect>();
        ui.ActivateScreen(UIManager.SelectScreen);
        // Past the cells' entrance, so that scrolling meets the grid at rest.
        for (int i = 0; i < 60 * (1 + Riddles / 200); i++) loop.Step();
        var viewport = scene.Find("SelectScreen/QuestionsScroll")!;
        pointer = viewport.WorldMatrix.Apply(viewport.LocalRect.Center);
        plainParent = scene.Create("Plain", scene.Root);
        plainParent.SetActive(false);
    }

    [Benchmark(Description = "grid display with its entrance")]
    public void GridDisplay() => GridDisplays.Show(loop, ui, grid);

    [Benchmark(Baseline = true, Description = "as many plain 5-object cells")]
    public void PlainCells() => GridDisplays.PlainCells(loop.Host.Scene, plainParent, Riddles);

    [Benchmark(Description = "scroll frame")]
    public void ScrollFrame()
    {
        wheel = -wheel;
        loop.Step(new InputFrame { Pointer = pointer, Wheel = wheel });
    }

    [Benchmark(Description = "idle frame")]
    public void IdleFrame() => loop.Step(new InputFrame { Pointer = pointer });

    internal static QuestionsObject Catalogue(int count)
    {
        var catalogue = new QuestionsObject();
        for (int n = 1; n <= count; n++)
        {
            catalogue.questions.Add(new Question
            {
                questionNumber = n,
                questionDifficulty = Levels.Names[Math.Min(Levels.Names.Count - 1, (n - 1) * Levels.Names.Count / count)],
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
    private FrameLoop loop = null!;
    private UIManager ui = null!;
    private LevelSelect grid = null!;
    private SceneObject plainParent = null!;

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchmarkHost.Create().Loop;
        var scene = loop.Host.Scene;
        ui = GameScene.Build(scene, GridBenchmarks.Catalogue(101)).Refs.UI;
        loop.Step();
        scene.Find("SplashScreen")!.SetActive(false);
        grid = scene.Find("SelectScreen")!.Require<LevelSelect>();
        plainParent = scene.Create("Plain", scene.Root);
        plainParent.SetActive(false);
    }

    [Benchmark(Description = "first grid display with its entrance")]
    public void GridDisplay() => GridDisplays.Show(loop, ui, grid);

    [Benchmark(Baseline = true, Description = "first plain 5-object cells")]
    public void PlainCells() => GridDisplays.PlainCells(loop.Host.Scene, plainParent, 101);
}

internal static class GridDisplays
{
    /// <summary>The grid shown as the fade shows it, and the frame after, which starts the cells' entrance.</summary>
    public static void Show(FrameLoop loop, UIManager ui, LevelSelect grid)
    {
        ui.ActivateScreen(UIManager.SelectScreen);
        loop.Host.Layout();
        loop.Step();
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
