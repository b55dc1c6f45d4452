/*
 * Draws the smoke scene in a real window for a few frames, captures the canvas and checks the
 * picture's size, orientation and variety of colours. A game host with recording and fake services
 * updates the scene, while the window supplies input, frame time and drawing. The capture is saved
 * as a PNG before the checks, so it can be looked at even when one fails.
 */
using Quandora.Desktop.Window;
using Quandora.Platform;
using Quandora.Tests.Support;

namespace Quandora.Tests.Desktop;

[Trait("Category", "Window")]
public sealed class WindowSmokeTest
{
    public static readonly string ShotPath = Path.Combine(Path.GetTempPath(), "quandora-window-smoke", "smoke.png");

    [WindowFact]
    public void DrawsTheSceneRightSideUpAndCapturesTheWholeCanvas()
    {
        var folder = Directory.CreateTempSubdirectory("quandora-window-").FullName;
        var log = new RecordingLog();
        RgbImage shot;
        using (var window = new DesktopWindow(log, folder))
        {
            var host = new GameHost(new PlatformServices
            {
                Files = new FolderStore(Path.Combine(folder, "data"), Path.Combine(folder, "cache")),
                Capture = window,
                Urls = new RecordingUrlOpener(),
                Network = new FakeNetwork(),
                App = new RecordingApp(),
            }, log);
            SmokeScene.Build(host.Scene);
            // The order matters: input is read before the update that uses it, and the frame ends
            // only after it is drawn.
            for (int frame = 0; frame < 5; frame++)
            {
                var input = new InputFrame();
                window.ReadInput(input);
                host.Update(window.FrameTime, input);
                window.Draw(host.Scene, host.Pointer);
                host.EndFrame();
            }
            // Taken inside the using block, while the window still exists; the settings file is
            // looked for after it is disposed.
            shot = window.Capture();
        }
        PngEncoder.Write(shot, ShotPath);

        Assert.Equal(1080, shot.Width);
        Assert.Equal(1920, shot.Height);
        Assert.True(File.Exists(Path.Combine(folder, WindowSettings.FileName)), "the window remembers its size");
        Assert.True(DistinctColours(shot) > 200, "the picture is more than a few flat colours");
        // The background gradient runs from its top colour to its bottom colour, so the picture is not upside down.
        AssertNear(SmokeScene.BackgroundTop, Pixel(shot, 4, 2));
        AssertNear(SmokeScene.BackgroundBottom, Pixel(shot, 4, 1917));
        // The card sits above the middle, white at its centre (canvas y 960 + 260 up).
        AssertNear(Rgba.White, Pixel(shot, 540, 960 - 260 + 120));
    }

    private static Rgba Pixel(RgbImage image, int x, int y)
    {
        // Rows follow each other from the top with three bytes per pixel: (4, 2) in an image 1080
        // wide starts at (2 * 1080 + 4) * 3 = 6492.
        int i = (y * image.Width + x) * 3;
        return new Rgba(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    private static void AssertNear(Rgba expected, Rgba actual)
    {
        // The slack of 3 per channel allows for the gradient having moved slightly a few rows in
        // from the edge.
        bool near = Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3;
        Assert.True(near, $"expected about {expected}, found {actual}");
    }

    private static int DistinctColours(RgbImage image)
    {
        var seen = new HashSet<int>();
        var p = image.Pixels;
        // Each colour is packed into 24 bits of one int, so two pixels share a key only when all
        // three channels match.
        for (int i = 0; i < p.Length; i += 3) seen.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
        return seen.Count;
    }
}
