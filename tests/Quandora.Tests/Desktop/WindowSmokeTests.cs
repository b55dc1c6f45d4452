using Quandora.Desktop.Hosts;
using Quandora.Desktop.Window;
using Quandora.Platform.Automation;
using Quandora.Platform.Input;
using Quandora.Presentation;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Tests.Support;
using Raylib_cs;
using Quandora.Look;

namespace Quandora.Tests.Desktop;

/// <summary>The game's first screens in the real window, through the frame loop the command line runs.</summary>
[Collection(GameStaticsCollection.Name)]
[Trait("Category", "Window")]
public sealed class WindowSmokeTests
{
    /// <summary>Where the pictures of this run are kept for looking at.</summary>
    public static readonly string ShotsPath = Path.Combine(Path.GetTempPath(), "quandora-window-smoke");

    [WindowFact]
    public void The_splash_and_then_the_home_screen_are_drawn_right_side_up_on_the_whole_canvas()
    {
        var folder = Directory.CreateTempSubdirectory("quandora-window-").FullName;
        RgbImage splash, home;
        (int Width, int Height) opened;
        using (var host = WindowGame.Start(folder))
        {
            // A first start's window: portrait, most of the monitor's height.
            opened = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
            Assert.Equal(((int)(monitorHeight * 0.8f) * 9 / 16, (int)(monitorHeight * 0.8f)), opened);
            splash = Play(host, "wait 1.2", "expect SplashScreen active", "shot splash");
            home = Play(host, "wait 2", "expect HomeScreen active", "shot home");
            AssertWindowRightSideUp(host);
            // F11 reaches the window through the loop, and the size remembered is the window's, not the screen's.
            Play(host, "key f11", "frames 2");
            Assert.True(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), "F11 switched to full screen");
            Play(host, "key f11", "frames 2");
            Assert.False(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), "F11 switched back");
        }

        Assert.True(File.Exists(Path.Combine(folder, WindowSettings.FileName)), "the window remembers its size");
        var remembered = WindowSettings.Load(folder);
        Assert.Equal(new WindowSettings(opened.Width, opened.Height), remembered with { Place = null });
        Assert.NotNull(remembered.Place);
        foreach (var shot in new[] { splash, home })
        {
            // What the window shows, at the window's size.
            Assert.Equal(opened, (shot.Width, shot.Height));
            // The background runs from its top colour to its bottom colour, so the picture is not upside down.
            AssertNear(Palette.BackgroundTop, Pixel(shot, 4, 1));
            AssertNear(Palette.BackgroundBottom, Pixel(shot, 4, shot.Height - 2));
        }
        Assert.True(DistinctColours(splash) > 50, "the splash shows its logo");
        Assert.True(DistinctColours(home) > 200, "the home screen is more than a few flat colours");
    }

    [WindowFact]
    public void A_window_left_full_screen_opens_full_screen_and_is_remembered_so_again()
    {
        var folder = Directory.CreateTempSubdirectory("quandora-window-").FullName;
        new WindowSettings(600, 900, new WindowPlace(20, 30), FullScreen: true).Save(folder);
        using (var host = WindowGame.Start(folder))
        {
            Play(host, "wait 0.5");
            Assert.True(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode), "the window opened full screen");
        }
        var remembered = WindowSettings.Load(folder);
        Assert.Equal((600, 900, true), (remembered.Width, remembered.Height, remembered.FullScreen));
    }

    [WindowFact]
    public void A_window_opened_at_a_given_size_and_put_full_screen_is_captured_full_screen()
    {
        var folder = Directory.CreateTempSubdirectory("quandora-window-").FullName;
        using var host = WindowGame.Start(folder, size: (600, 700));
        var windowed = Play(host, "wait 1", "shot windowed");
        var full = Play(host, "key f11", "wait 1", "shot full");
        Assert.Equal((600, 700), (windowed.Width, windowed.Height));
        Assert.Equal((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), (full.Width, full.Height));
        Assert.NotEqual((600, 700), (full.Width, full.Height));
    }

    [WindowFact]
    public void The_focus_ring_is_drawn_round_the_focused_button_in_white_between_dark_lines()
    {
        var folder = Directory.CreateTempSubdirectory("quandora-window-").FullName;
        using var host = WindowGame.Start(folder, size: (1080, 1920));
        var before = Play(host, "wait 4", "expect **/WelcomePopup active");
        var after = Play(host, "key down", "wait 0.3", "expect **/AcceptTermsButton focused", "shot focus-ring");

        // Beside the middle of the button's left edge, where the white card was: the ring's outer dark line, and its white band
        // inside it (not gold, which is the buttons' own colour and the grid's mark of the riddle to play).
        var edge = FocusGeometry.Bounds(host.Game.Scene.Root.FindDeep("AcceptTermsButton")!);
        int y = 1920 - (int)edge.Center.Y;
        int band = (int)(edge.X - (FocusRing.Reach - FocusRing.BandInset) / 2 - 1), line = (int)(edge.X - FocusRing.Reach + 1.5f);
        AssertNear(Palette.Card, Pixel(before, line, y));
        AssertNear(Palette.BackgroundBottom, Pixel(after, line, y));
        AssertNear(Palette.Card, Pixel(after, band, y));
    }

    /// <summary>Runs the lines as a script in the window and returns the last drawn frame.</summary>
    private static RgbImage Play(WindowHost host, params string[] lines)
    {
        var output = new StringWriter();
        int status = host.Run(host.Loop.Script(ScriptParser.Parse(string.Join("\n", lines)), output, ShotsPath));
        Assert.True(status == ScriptRunner.Passed, output.ToString());
        return host.Loop.Driver.CaptureDrawn()!;
    }

    /// <summary>The frame drawn straight into the window's back buffer spans it, its background's top colour at the top.</summary>
    private static void AssertWindowRightSideUp(WindowHost host)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        Assert.True(host.Window.RenderFrame(host.Game.Scene, width, height, redraw: true), "a frame asked for again is drawn");
        var screen = Raylib.LoadImageFromScreen();
        try
        {
            Assert.Equal((width, height), (screen.Width, screen.Height));
            AssertNear(Palette.BackgroundTop, ToRgba(Raylib.GetImageColor(screen, 2, 1)));
            AssertNear(Palette.BackgroundBottom, ToRgba(Raylib.GetImageColor(screen, 2, height - 2)));
        }
        finally
        {
            Raylib.UnloadImage(screen);
        }
    }

    private static Rgba ToRgba(Color c) => new(c.R, c.G, c.B);

    private static Rgba Pixel(RgbImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 3;
        return new Rgba(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
    }

    private static void AssertNear(Rgba expected, Rgba actual)
    {
        bool near = Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3;
        Assert.True(near, $"expected about {expected}, found {actual}");
    }

    private static int DistinctColours(RgbImage image)
    {
        var seen = new HashSet<int>();
        var p = image.Pixels;
        for (int i = 0; i < p.Length; i += 3) seen.Add(p[i] << 16 | p[i + 1] << 8 | p[i + 2]);
        return seen.Count;
    }
}
