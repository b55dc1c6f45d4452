using BenchmarkDotNet.Attributes;
using Quandora.Platform.Hosting;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Benchmarks;

/// <summary>
/// One full headless frame (controllers, routines, delayed calls, tweens, layout) of a 2,000-object tree
/// in which every cell has a controller that turns it and every row's layout is dirty each frame. Frames
/// that draw are in <see cref="WindowFrameBenchmarks"/>, the game's own screens in <see cref="LoopBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private FrameLoop loop = null!;
    private SceneObject[] objects = null!;

    private sealed class Spinner : Controller
    {
        protected internal override void OnFrame()
        {
            Owner.LocalEulerAngles += new Vec3(0, 0, 1);
            // A cell that grows and shrinks: its row lays out again.
            Owner.SizeDelta = new Vec2(100 + Owner.LocalEulerAngles.Z % 2, 100);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchmarkHost.Create().Loop;
        var scene = loop.Host.Scene;
        var list = new List<SceneObject>();
        // 20 screens of 10 rows of 4 cells and a spacer, each cell with a label: 2,020 objects, 800 of them
        // with a controller.
        for (int s = 0; s < 20; s++)
        {
            var screen = scene.Create($"Screen{s}", scene.Root);
            list.Add(screen);
            for (int r = 0; r < 10; r++)
            {
                var row = scene.Create($"Row{r}", screen);
                row.AddComponent(new LayoutGroup { Kind = LayoutKind.Horizontal, Spacing = new Vec2(4, 0) });
                list.Add(row);
                for (int c = 0; c < 4; c++)
                {
                    var cell = scene.Create($"Cell{c}", row);
                    cell.AddComponent(new Image { Shape = ImageShape.Rounded });
                    cell.AddComponent(new Spinner());
                    var label = scene.Create("Label", cell);
                    label.AddComponent(new Text { Value = "A" });
                    list.Add(cell);
                    list.Add(label);
                }
                for (int c = 4; c < 5; c++) list.Add(scene.Create($"Spacer{c}", row));
            }
        }
        objects = list.ToArray();
        for (int i = 0; i < 10; i++) loop.Step();
    }

    public int ObjectCount => objects.Length;

    /// <summary>The least a frame could do: visit every object once.</summary>
    [Benchmark(Baseline = true)]
    public int VisitEveryObject()
    {
        int active = 0;
        foreach (var obj in objects) if (obj.ActiveInHierarchy) active++;
        return active;
    }

    [Benchmark]
    public void FullFrame() => loop.Step();
}
