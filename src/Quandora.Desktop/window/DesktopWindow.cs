using Raylib_cs;
using Quandora.Platform.Input;
using Quandora.Platform.Logging;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Look;

namespace Quandora.Desktop.Window;

/// <summary>
/// The game's desktop window: a resizable Raylib window showing the canvas scaled to fit and centred
/// (the portrait one in a tall window, one of the window's shape in a wide window), with the
/// background and the dim backdrops reaching past it to the window's edges.
/// The scene is drawn straight into the window's back buffer at the window's size, so text and
/// shapes are rasterised at the size they are seen.
/// </summary>
public sealed class DesktopWindow : IDisposable, IScreenCapture
{
    private const string Title = "Quandora";
    private const float LongestFrame = 0.1f;
    private const int FramesPerSecond = 60;

    private static readonly Color BackgroundBottom = ToColor(Palette.BackgroundBottom);

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    private readonly ILog log;
    private readonly string settingsFolder;
    /// <summary>The size the command line asked for: the window opens at it, and its pictures have it.</summary>
    private readonly (int Width, int Height)? asked;
    /// <summary>No window was remembered: the first window takes its size from the monitor.</summary>
    private readonly bool firstStart;
    private SceneRenderer? renderer;
    private readonly FramePacer pacer = new(FramesPerSecond);
    private readonly PresentPolicy presenting = new();
    private readonly NativeHeap nativeHeap = new();
    private readonly WindowPlacement placement;
    private Scene? lastScene;
    private bool handCursor;
    private bool disposed;

    /// <summary>Opens the window.</summary>
    /// <param name="settingsFolder">The folder that keeps window.json.</param>
    /// <param name="size">The window's size, which its pictures take too; the remembered one when null.</param>
    public DesktopWindow(ILog log, string settingsFolder, (int Width, int Height)? size = null) : this(log, settingsFolder, size, open: true)
    {
    }

    private DesktopWindow(ILog log, string settingsFolder, (int Width, int Height)? size, bool open)
    {
        this.log = log;
        this.settingsFolder = settingsFolder;
        asked = size;
        firstStart = size is null && !File.Exists(Path.Combine(settingsFolder, WindowSettings.FileName));
        placement = new WindowPlacement(size is { } given ? new WindowSettings(given.Width, given.Height) : WindowSettings.Load(settingsFolder));
        RaylibLog.Route(log);
        if (open) Open();
    }

    /// <summary>A window that <see cref="Open"/> opens later: the game can be built for it meanwhile, on another thread.</summary>
    /// <param name="size">The window's size; the remembered one when null.</param>
    internal static DesktopWindow Unopened(ILog log, string settingsFolder, (int Width, int Height)? size = null) => new(log, settingsFolder, size, open: false);

    internal void Open()
    {
        DisplayCheck.EnsureDisplay();
        // No multisampling: the shapes smooth their own edges. On a display scaled above 100 % the window is sized
        // in the desktop's units and drawn at its full pixels, so that texts are rasterised at the size they are seen.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        RaylibLog.WhileOpening(CannotOpen, () => Raylib.InitWindow(placement.Windowed.Width, placement.Windowed.Height, Title));
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(FramesPerSecond);
            Raylib.SetWindowMinSize(WindowPlacement.MinimumWidth, WindowPlacement.MinimumHeight);
            placement.Apply(fromMonitor: asked is null && firstStart, restore: asked is null);
            string assets = Services.ShippedFiles.Assets;
            WindowIcon.Apply(assets);
            renderer = new SceneRenderer(assets);
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>
    /// Told why when the display turns the window down half way through its opening (no OpenGL there, say), where
    /// Raylib would crash next: it ends the program and does not return.
    /// </summary>
    internal Action<string>? CannotOpen { get; set; }

    private SceneRenderer Renderer => renderer ?? throw new InvalidOperationException("the window is not open");

    /// <summary>The window's close button was pressed (Escape is the game's back key).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>
    /// Starts a frame: the seconds since the last one started, at most 0.1 so that a stall does not leap
    /// the game ahead. Frames that are not presented count as much as those that are.
    /// </summary>
    public float BeginFrame() => MathF.Min((float)pacer.Begin(Raylib.GetTime()), LongestFrame);

    /// <summary>The drawable area in pixels.</summary>
    public (int Width, int Height) PixelSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>This frame's pointer (in units of the <paramref name="canvas"/>), buttons, wheel, keys and letters.</summary>
    public void ReadInput(InputFrame into, Vec2 canvas) =>
        InputReader.Read(into, new PointerMapping(Raylib.GetScreenWidth(), Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), canvas));

    /// <summary>Switches between the window and borderless full screen.</summary>
    public void ToggleFullScreen()
    {
        placement.Remember();
        Raylib.ToggleBorderlessWindowed();
    }

    public void Draw(Scene scene, PointerRouter pointer)
    {
        placement.Remember();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        bool drawn = RenderFrame(scene, width, height, redraw: false);
        UpdateCursor(pointer.Hovered is not null);
        nativeHeap.AfterFrame(drawn, Raylib.GetTime());
        if (!presenting.ShouldPresent(drawn, IsMinimized, Raylib.IsWindowFocused(), Raylib.GetTime()))
        {
            // The screen already shows this picture: the rest of the frame is slept away, and only input is read.
            pacer.SleepRest(Raylib.GetTime());
            Raylib.PollInputEvents();
            return;
        }

        // What a back buffer holds once shown is not certain, so a picture shown again is drawn again.
        if (!drawn)
        {
            Renderer.TargetLost();
            RenderFrame(scene, width, height, redraw: false);
        }
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws the scene into the window's back buffer, unless it would be the picture last drawn there.
    /// Nothing is drawn while minimised.
    /// </summary>
    /// <returns>Whether the frame was drawn.</returns>
    internal bool RenderFrame(Scene scene, int width, int height, bool redraw)
    {
        lastScene = scene;
        var frame = Letterbox.Fit(width, height, scene.CanvasSize);
        if (IsMinimized || width <= 0 || height <= 0) return false;
        return Renderer.Render(scene.Root, frame, width, height, BackgroundBottom, oneOff: false, redraw: redraw);
    }

    /// <summary>A picture of the last drawn scene at the portrait canvas's 1080 x 1920, RGB, rows from the top: with what only pictures show, and without what they leave out.</summary>
    public RgbImage Capture() => ScenePictures.Column(Renderer, lastScene, BackgroundBottom);

    /// <summary>
    /// What the window shows, at its size (the size asked for on the command line when there was one and the window
    /// is not spread over the screen since), RGB, rows from the top.
    /// </summary>
    public RgbImage CaptureWindow()
    {
        var (width, height) = LaidOutSize;
        return ScenePictures.Of(Renderer, lastScene, width, height, BackgroundBottom, DrawnIn.PicturesOnly);
    }

    /// <summary>
    /// The size the scene is laid out for: the size asked for on the command line while the window is not spread over
    /// the screen, even where the screen has less room for it; else the window's own.
    /// </summary>
    public (int Width, int Height) LaidOutSize =>
        asked is { } size && !WindowPlacement.FullScreen && !Raylib.IsWindowMaximized() ? size : PixelSize;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (renderer is null) return;
        placement.Remember();
        try
        {
            placement.Windowed.Save(settingsFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not remember the window size: {e.Message}");
        }
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private void UpdateCursor(bool hand)
    {
        if (hand == handCursor) return;
        handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }
}
