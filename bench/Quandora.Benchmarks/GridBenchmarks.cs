using BenchmarkDotNet.Attributes;
using Quandora.Data;
using Quandora.Platform;
using Quandora.Scenes;
using Quandora.Screens;

namespace Quandora.Benchmarks;

/// <summary>
/// A display of the riddle grid (the save file read and every cell rebuilt and laid out) for the game's 101
/// riddles and for a catalogue of 10,000, beside building as many plain objects; and one frame of scrolling
/// the 10,000-cell grid with the wheel, beside an idle frame of the same scene.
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

    [Benchmark(Description = "grid display")]
    public void GridDisplay()
    {
        ui.ActivateScreen(UIManager.SelectScreen);
        host.Layout();
        grid.CancelInvoke();
    }

    [Benchmark(Baseline = true, Description = "as many plain cells")]
    public void PlainCells()
    {
        var scene = host.Scene;
        plainParent.DestroyChildren();
        for (int i = 0; i < Riddles; i++)
        {
            var cell = scene.Create("Cell", plainParent);
            cell.AddComponent(new Image());
            scene.Create("Label", cell).AddComponent(new Text { Value = "#001" });
        }
    }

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




    private static QuestionsObject Catalogue(int count)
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
