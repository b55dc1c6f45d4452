namespace Quandora.Platform.SceneGraph;

/// <summary>
/// The two arrangements of the screens: each arranged object keeps the place the scene gave it in the
/// portrait canvas and takes another, computed from the canvas's size, in a landscape one; a few are placed
/// for the window's size as well (larger where a small window draws their texts larger). When the canvas or
/// the window changes, the objects that move end their own moves (and their scalings, where the new place
/// scales them otherwise), stand at their new place and take it as their rest; what follows the canvas's
/// size is called too.
/// </summary>
public sealed class Arrangements(Scene scene)
{
    private readonly List<Arranged> placed = [];
    private readonly List<Action<Vec2>> followers = [];
    private readonly Dictionary<SceneObject, float> placedScales = [];
    private readonly HashSet<SceneObject> placedForLandscape = [];
    private readonly HashSet<SceneObject> placedForWindow = [];
    private readonly Dictionary<SceneObject, Placement> made = [];

    /// <summary>Keeps <paramref name="obj"/> where it stands in portrait and puts it at <paramref name="landscape"/> of the canvas's size in landscape.</summary>
    public void Place(SceneObject obj, Func<Vec2, Placement> landscape)
    {
        var portrait = MadeAt(obj);
        Add(new Arranged(obj, () => scene.IsLandscape ? landscape(scene.CanvasSize) : portrait, followsWindow: false), portrait.Scale);
    }

    /// <summary>Puts <paramref name="obj"/> where <paramref name="place"/> says for the canvas and the window the scene has, in either shape.</summary>
    public void PlaceForWindow(SceneObject obj, Func<Scene, Placement> place) =>
        Add(new Arranged(obj, () => place(scene), followsWindow: true), obj.LocalScale.X);

    /// <summary>
    /// Where <paramref name="obj"/> stood when it was first arranged, as its builder made it: a place of the landscape
    /// arrangement or of the window may have moved it since.
    /// </summary>
    public Placement MadeAt(SceneObject obj) => made.TryGetValue(obj, out var placement) ? placement : Placement.Of(obj);

    private void Add(Arranged arranged, float scale)
    {
        made.TryAdd(arranged.Obj, Placement.Of(arranged.Obj));
        placed.Add(arranged);
        placedScales.TryAdd(arranged.Obj, scale);
        (arranged.FollowsWindow ? placedForWindow : placedForLandscape).Add(arranged.Obj);
        if ((arranged.FollowsWindow || scene.IsLandscape) && !Overruled(arranged)) Put(arranged);
        else arranged.Last = arranged.Place();
    }

    /// <summary>Where an object is placed both ways, its landscape places rule a wide canvas and its window's places a tall one.</summary>
    private bool Overruled(Arranged arranged) => scene.IsLandscape
        ? arranged.FollowsWindow && placedForLandscape.Contains(arranged.Obj)
        : !arranged.FollowsWindow && placedForWindow.Contains(arranged.Obj);

    public void Place(SceneObject obj, Placement landscape) => Place(obj, _ => landscape);

    /// <summary>Calls <paramref name="follow"/> with the canvas's size now and each time it or the window's size changes.</summary>
    public void Follow(Action<Vec2> follow)
    {
        followers.Add(follow);
        follow(scene.CanvasSize);
    }

    /// <summary>Puts <paramref name="obj"/> again where its places say, for what they read that changed since (a text it fits).</summary>
    public void Reput(SceneObject obj)
    {
        foreach (var arranged in placed)
            if (arranged.Obj == obj && (arranged.FollowsWindow || scene.IsLandscape) && !Overruled(arranged)) Put(arranged);
    }

    /// <param name="canvasChanged">Whether the canvas changed its size; else only the window did, and what stays where it stood is left alone.</param>
    internal void Apply(bool canvasChanged)
    {
        foreach (var arranged in placed)
            if (!arranged.Obj.IsDestroyed && !Overruled(arranged) && (canvasChanged || arranged.Place() != arranged.Last)) Put(arranged);
        var canvas = scene.CanvasSize;
        foreach (var follow in followers) follow(canvas);
        var layouts = scene.Lifecycle.Layouts;
        for (int i = 0; i < layouts.Count; i++) layouts[i]?.MarkDirty();
    }

    /// <summary>
    /// Moves the object; its scale only when the new place has another than the place it leaves, so that a pulse
    /// or an entrance that scales it plays on.
    /// </summary>
    private void Put(Arranged arranged)
    {
        var obj = arranged.Obj;
        var placement = arranged.Place();
        arranged.Last = placement;
        bool rescaled = !obj.IsLive || MathF.Abs(placedScales[obj] - placement.Scale) > 1e-4f;
        placedScales[obj] = placement.Scale;
        scene.Host.Tweens.StopAnimating(obj, rescaled ? Pose.Position | Pose.Scale : Pose.Position);
        placement.ApplyTo(obj, rescaled);
    }

    private sealed class Arranged(SceneObject obj, Func<Placement> place, bool followsWindow)
    {
        public SceneObject Obj { get; } = obj;
        public Func<Placement> Place { get; } = place;
        public bool FollowsWindow { get; } = followsWindow;

        /// <summary>Where it was last put.</summary>
        public Placement? Last { get; set; }
    }
}
