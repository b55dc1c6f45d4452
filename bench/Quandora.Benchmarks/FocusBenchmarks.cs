using BenchmarkDotNet.Attributes;
using Quandora.Data;
using Quandora.Platform.Hosting;
using Quandora.Platform.Input;
using Quandora.Scenes;
using Quandora.Screens;

namespace Quandora.Benchmarks;

/// <summary>
/// A headless frame of the grid of riddles with nothing focused, beside the same frame with a riddle focused
/// (the focus checked and the ring placed every frame), and a frame in which an arrow moves the focus.
/// </summary>
[MemoryDiagnoser]
public class FocusBenchmarks
{
    private FrameLoop plain = null!;
    private FrameLoop focused = null!;
    private readonly InputFrame right = new() { Keys = { Key.Right } };
    private readonly InputFrame left = new() { Keys = { Key.Left } };
    private bool forth;

    [GlobalSetup]
    public void Setup()
    {
        (plain, _) = OnTheGrid();
        (focused, var ui) = OnTheGrid();
        focused.Step(right);
        focused.Step();
        if (ui.keyboardFocus?.Focused is null) throw new InvalidOperationException("no riddle has the focus");
    }

    private static (FrameLoop, UIManager) OnTheGrid()
    {
        var loop = BenchmarkHost.Create().Loop;
        var world = GameScene.Build(loop.Host.Scene, new QuestionsObject { questions = SaveGraphs.Catalogue(101) });
        world.Refs.Save.termsAccepted = true;
        loop.Step();
        loop.Host.Scene.Find("SplashScreen")!.SetActive(false);
        world.Refs.UI.currentMenu = UIManager.SelectScreen;
        world.Refs.UI.ActivateScreen(UIManager.SelectScreen);
        for (int i = 0; i < 120; i++) loop.Step();
        return (loop, world.Refs.UI);
    }

    [Benchmark(Baseline = true, Description = "grid frame, nothing focused")]
    public void Frame() => plain.Step();

    [Benchmark(Description = "grid frame, a riddle focused")]
    public void FocusedFrame() => focused.Step();

    [Benchmark(Description = "grid frame, an arrow moves the focus")]
    public void ArrowFrame()
    {
        forth = !forth;
        focused.Step(forth ? right : left);
    }
}
