using BenchmarkDotNet.Attributes;
using Quandora.Data;
using Quandora.Desktop.Hosts;
using Quandora.Desktop.Window;
using Quandora.Platform.Audio;
using Quandora.Platform.Automation;
using Quandora.Presentation;
using Raylib_cs;
using Quandora.Platform.Logging;
using Quandora.Platform.Services;

namespace Quandora.Benchmarks;

/// <summary>
/// Frames of the real window (it needs a display: run under xvfb-run), on the home screen while its
/// background drifts and once the drift has ended: a whole frame of the hosts' loop (input, update,
/// canvas, present), the canvas drawn in full, and the canvas of a frame that shows nothing new, beside
/// a bare Raylib frame in the same window. Allocated is the bytes a frame allocates; while the pattern
/// drifts, that includes the layout of each mark drawn for the first time.
/// </summary>
[MemoryDiagnoser]
public class WindowFrameBenchmarks
{
    private string folder = null!;
    private WindowHost host = null!;
    private DesktopWindow window = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null) throw new InvalidOperationException("the window benchmarks need a display: run them under xvfb-run");
        folder = Directory.CreateTempSubdirectory("quandora-bench-").FullName;
        var log = new WriterLog(TextWriter.Null, LogLevel.None);
        window = new DesktopWindow(log, folder);
        host = new WindowHost(window, new FolderStore(folder, Path.Combine(folder, "cache")), new DeploymentSettings(), log, 1, new SilentAudioDevice());
        host.Services.BuildGame(host.Game.Scene, new QuestionsObject { questions = SaveGraphs.Catalogue(101) });
        // Past the splash, on the home screen with its welcome popup, the background drifting.
        for (int i = 0; i < 60 * 6; i++) host.Loop.Step();
        if (Home == "still") EndTheDrift();
    }

    [Params("drifting", "still")]
    public string Home { get; set; } = "drifting";

    /// <summary>Moves the drift to its last second and lets it come to rest there, its marks drawn at their settled sizes.</summary>
    private void EndTheDrift()
    {
        var drift = ObjectPath.Resolve(host.Game.Scene.Root, "Background/Pattern")?.GetComponent<BgScroll>()
            ?? throw new InvalidOperationException("the home screen has no drifting pattern");
        drift.elapsedTime = (float)host.Game.Clock.Time - 59;
        for (int i = 0; i < 60 * 10; i++) host.Loop.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true, Description = "bare Raylib frame")]
    public void BareFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 32, 58, 255));
        Raylib.DrawText("bare", 20, 20, 40, Color.White);
        Raylib.EndDrawing();
    }

    [Benchmark(Description = "window frame through the loop")]
    public void WindowFrame() => host.Loop.Step();

    [Benchmark(Description = "frame drawn in full")]
    public bool FrameDrawn() => window.RenderFrame(host.Game.Scene, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), redraw: true);

    [Benchmark(Description = "frame with nothing new")]
    public bool FrameUnchanged() => window.RenderFrame(host.Game.Scene, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), redraw: false);
}
