using BenchmarkDotNet.Attributes;
using Quandora.Platform.Hosting;
using Quandora.Scenes;
using Quandora.Screens;

namespace Quandora.Benchmarks;

/// <summary>
/// A headless frame of the grid of riddles, its entrance over and its cell pulsing, in the game's own look, in high
/// contrast (which looks over every shown text and panel before each frame is drawn) and with reduced motion.
/// </summary>
[MemoryDiagnoser]
public class ComfortBenchmarks
{
    private FrameLoop plain = null!;
    private FrameLoop highContrast = null!;
    private FrameLoop reducedMotion = null!;

    [GlobalSetup]
    public void Setup()
    {
        plain = OnTheGrid(world => { });
        highContrast = OnTheGrid(world => world.Refs.Preferences.HighContrast = true);
        reducedMotion = OnTheGrid(world => world.Refs.Preferences.ReducedMotion = true);
    }

    private static FrameLoop OnTheGrid(Action<GameWorld> look)
    {
        var loop = BenchmarkHost.Create().Loop;
        var scene = loop.Host.Scene;
        var world = GameScene.Build(scene, GridBenchmarks.Catalogue(101));
        look(world);
        loop.Step();
        scene.Find("SplashScreen")!.SetActive(false);
        world.Refs.UI.currentMenu = UIManager.SelectScreen;
        world.Refs.UI.ActivateScreen(UIManager.SelectScreen);
        for (int i = 0; i < 60 * 3; i++) loop.Step();
        return loop;
    }

    [Benchmark(Baseline = true, Description = "grid frame, the game's look")]
    public void Plain() => plain.Step();

    [Benchmark(Description = "grid frame, high contrast")]
    public void HighContrast() => highContrast.Step();

    [Benchmark(Description = "grid frame, reduced motion")]
    public void ReducedMotion() => reducedMotion.Step();
}
