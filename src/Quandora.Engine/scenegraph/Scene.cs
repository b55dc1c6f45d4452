using Quandora.Platform.Widgets;

namespace Quandora.Platform.SceneGraph;

/// <summary>The scene tree with its canvas root, and the registry of its controllers.</summary>
public sealed class Scene
{
    /// <summary>The portrait canvas every screen is designed on, kept for windows taller than wide.</summary>
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    /// <summary>The canvas's least height in a window wider than tall; its width follows the window's shape.</summary>
    public const float LandscapeHeight = 1080;

    /// <summary>The canvas's least width in a wide window: two portrait columns side by side.</summary>
    public const float LandscapeWidth = 2 * CanvasWidth;

    internal Scene(GameHost host)
    {
        Host = host;
        Lifecycle = new Lifecycle(this);
        Root = new SceneObject(this, "Root");
        Root.Anchor(Vec2.Zero, Vec2.Zero, new Vec2(CanvasWidth, CanvasHeight), Vec2.Zero);
        Arrangements = new Arrangements(this);
    }

    /// <summary>The canvas in its units: 1080 x 1920 in a tall window, 1080 high and as wide as the window's shape in a wide one.</summary>
    public Vec2 CanvasSize => Root.Size;

    public bool IsLandscape => CanvasSize.X > CanvasSize.Y;

    /// <summary>
    /// How much larger the player wants texts drawn (1, 1.25, 1.5): each grows by it where it fits its box. A change
    /// places again what is placed for the window, since such a place may hang on it too.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set
        {
            if (value == textScale) return;
            textScale = value;
            Arrangements.Apply(canvasChanged: false);
        }
    }

    private float textScale = 1;

    /// <summary>The least size, in window pixels, a text of each face is drawn at; none unless the game sets it.</summary>
    public Func<FontFace, float> LeastFontPixels { get; set; } = _ => 0;

    /// <summary>How many lines a text takes at that width, at the size it is drawn; 0 where the host cannot tell.</summary>
    public Func<Text, float, int> WrappedLines { get; set; } = (_, _) => 0;

    /// <summary>The window's size in pixels, as last fitted.</summary>
    public Vec2 WindowSize { get; private set; } = new(CanvasWidth, CanvasHeight);

    /// <summary>How many window pixels one canvas unit takes.</summary>
    public float PixelsPerUnit => MathF.Min(WindowSize.X / CanvasSize.X, WindowSize.Y / CanvasSize.Y);

    /// <summary>The smallest window the least text sizes are kept in: a third of the portrait canvas, 360 x 640.</summary>
    private const float LeastLegibleScale = 1 / 3f;

    /// <summary>The least size, in canvas units, a text of that face is drawn at in this window.</summary>
    public float LeastFontSize(FontFace face) => LeastFontPixels(face) / MathF.Max(PixelsPerUnit, LeastLegibleScale);

    /// <summary>What each arranged object does in either shape, and the calls made when the canvas changes.</summary>
    public Arrangements Arrangements { get; }

    /// <summary>The canvas for a window of that size in pixels: in a wide one, of the window's shape, at least 1080 high and two columns wide.</summary>
    public static Vec2 CanvasFor(float windowWidth, float windowHeight)
    {
        if (windowWidth <= windowHeight || windowHeight <= 0) return new Vec2(CanvasWidth, CanvasHeight);
        float height = MathF.Max(LandscapeHeight, LandscapeWidth * windowHeight / windowWidth);
        return new Vec2(MathF.Round(height * windowWidth / windowHeight), MathF.Round(height));
    }

    /// <summary>Gives the canvas the shape of a window of that size; everything arranged follows at once, and what follows the window's size is called again.</summary>
    public void FitWindow(float windowWidth, float windowHeight)
    {
        var window = new Vec2(windowWidth, windowHeight);
        var canvas = CanvasFor(windowWidth, windowHeight);
        bool resized = windowWidth > 0 && windowHeight > 0 && window != WindowSize;
        if (resized) WindowSize = window;
        bool reshaped = canvas != CanvasSize;
        if (!reshaped && !resized) return;
        Root.SizeDelta = canvas;
        CameraPosition = new Vec3(canvas.X / 2, canvas.Y / 2, 0);
        Arrangements.Apply(reshaped);
        TreeChanged();
    }

    public GameHost Host { get; }

    /// <summary>
    /// Counts the changes to what the tree holds and shows: an object shown or hidden, moved in the tree or destroyed,
    /// a component added, the window resized. Whoever keeps a view of the tree (what covers what) looks again when it
    /// differs from the count it saw.
    /// </summary>
    public int TreeChanges { get; private set; }

    internal void TreeChanged() => TreeChanges++;

    /// <summary>Where the main camera looks from: the middle of the canvas.</summary>
    public Vec3 CameraPosition { get; set; } = new(CanvasWidth / 2, CanvasHeight / 2, 0);
    public SceneObject Root { get; }
    internal Lifecycle Lifecycle { get; }
    public bool IsRunning => Root.IsLive;

    /// <summary>Makes an object; under a live parent it joins the running scene at once.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is not null) obj.SetParent(parent);
        return obj;
    }

    /// <summary>Builds a fresh copy of the template as the last child of <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(Template template, SceneObject parent)
    {
        var copy = template.Build(this);
        copy.SetParent(parent);
        return copy;
    }

    /// <summary>Runs the created and became-active steps of everything built so far.</summary>
    public void Start()
    {
        if (Root.IsLive) return;
        Lifecycle.GoLive(Root);
    }

    /// <summary>The one live controller of that class.</summary>
    /// <summary>The one controller of that class; while the scene is still being built, found in the tree.</summary>
    public T? FindController<T>() where T : Controller =>
        IsRunning ? Lifecycle.Find<T>() : Root.GetComponentsInChildren<T>(includeInactive: true).FirstOrDefault();

    /// <summary>An object by a '/'-separated path from the root.</summary>
    public SceneObject? Find(string path) => Root.Find(path);
}
