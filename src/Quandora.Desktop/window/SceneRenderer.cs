using Raylib_cs;
using Image = Quandora.Platform.Widgets.Image;

using Quandora.Desktop.Window.Fonts;
using Quandora.Desktop.Window.Shapes;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Desktop.Window;

/// <summary>
/// Draws the scene tree into the bound render target: objects in child order (later siblings on
/// top), inactive objects and hidden graphics skipped, group alphas multiplied, each object drawn
/// with its world transform, and clipping objects scissoring their subtree.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float PressedScale = 0.96f;
    private const float DisabledAlpha = 0.5f;

    /// <summary>How far, in canvas units, a clipped object's drawing (shadows, badges) may spill past its rectangle.</summary>
    private const float Overhang = 64;

    private readonly FontLibrary fonts;
    private readonly SpriteLibrary sprites;
    private readonly QuadBatch batch;
    private readonly ImageDrawer images;
    private readonly TextDrawer texts;
    private readonly ClipStack clips;
    private bool settledText;
    /// <summary>What is left out: the objects of a picture of the screen while drawing the screen, and the other way round.</summary>
    private DrawnIn leftOut;
    private float overhangPixels;
    private int targetWidth, targetHeight;

    public SceneRenderer(string assetsFolder)
    {
        batch = new QuadBatch();
        clips = new ClipStack(batch);
        fonts = new FontLibrary(Path.Combine(assetsFolder, "fonts"), batch);
        sprites = new SpriteLibrary(Path.Combine(assetsFolder, "images"));
        images = new ImageDrawer(batch, sprites);
        texts = new TextDrawer(fonts, batch);
    }

    /// <summary>The bound target no longer holds the last picture drawn: the next <see cref="Render"/> draws it again.</summary>
    public void TargetLost() => batch.TargetLost();

    /// <summary>Draw calls the last <see cref="Render"/> sent.</summary>
    public int DrawCalls => batch.DrawCalls;

    /// <summary>
    /// Draws the canvas into the <paramref name="frame"/> of the bound <paramref name="width"/> x <paramref name="height"/>
    /// target, cleared to <paramref name="background"/> first, unless the target already holds this very picture.
    /// </summary>
    /// <param name="oneOff">A picture taken once (a capture): texts take their exact sizes at once.</param>
    /// <param name="redraw">Draw even a picture the same as the last: the target is new or another one.</param>
    /// <returns>Whether the target was drawn.</returns>
    /// <param name="pictureLeavesOut">What a one-off picture leaves out: what only the screen shows, unless it is a picture of the screen.</param>
    public bool Render(SceneObject root, Letterbox frame, int width, int height, Color background, bool oneOff, bool redraw,
        DrawnIn pictureLeavesOut = DrawnIn.ScreenOnly)
    {
        settledText = oneOff;
        leftOut = oneOff ? pictureLeavesOut : DrawnIn.PicturesOnly;
        targetWidth = width;
        targetHeight = height;
        overhangPixels = Overhang * frame.Scale;
        var canvasToPixels = new Affine(frame.Width / frame.Canvas.X, 0, 0, -frame.Height / frame.Canvas.Y, frame.X, frame.Y + frame.Height);

        Rlgl.DrawRenderBatchActive();
        Blending.Straight();
        Rlgl.DisableBackfaceCulling();
        batch.Begin(width, height, background, redraw || oneOff);
        if (root.ActiveSelf && root.DrawnIn != leftOut) Visit(root, canvasToPixels.Then(LocalOf(root)), AlphaOf(root));
        if (sprites.Reloaded) batch.Invalidate();
        // The window's own canvas must see a reload too, so a one-off picture leaves it for the next frame.
        if (!oneOff) sprites.Reloaded = false;
        bool drawn = batch.Finish();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndBlendMode();
        if (!oneOff) fonts.EndFrame();
        return drawn;
    }

    private void Visit(SceneObject obj, Affine toPixels, float alpha)
    {
        if (alpha <= 0.001f || MathF.Abs(toPixels.A * toPixels.D - toPixels.B * toPixels.C) < 1e-8f) return;
        var rect = obj.LocalRect;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Visible: true } image: images.Draw(image, Spread(image, rect, toPixels), toPixels, alpha); break;
                case Text { Visible: true } text: texts.Draw(text, rect, toPixels, alpha, settledText); break;
            }
        }

        var children = obj.Children;
        if (children.Count == 0) return;
        bool clip = obj.ClipChildren;
        if (clip) clips.Push(Bounds(rect, toPixels));
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.DrawnIn == leftOut) continue;
            var childToPixels = toPixels.Then(LocalOf(child));
            if (clips.IsClipping && !InView(child.LocalRect, childToPixels)) continue;
            Visit(child, childToPixels, alpha * AlphaOf(child));
        }
        if (clip) clips.Pop();
    }

    /// <summary>The object's own transform, with the dip of a pressed button about its centre.</summary>
    private static Affine LocalOf(SceneObject obj)
    {
        var local = obj.LocalMatrix;
        if (obj.GetComponent<Button>() is not { IsPressed: true }) return local;
        var centre = obj.LocalRect.Center;
        return local.Then(Affine.Trs(centre, 0, new Vec2(PressedScale, PressedScale))).Then(Affine.Trs(centre * -1, 0, Vec2.One));
    }

    private static float AlphaOf(SceneObject obj)
    {
        float alpha = obj.GetComponent<GroupAlpha>()?.Alpha ?? 1;
        if (obj.GetComponent<Button>() is { Interactable: false, DimWhenDisabled: true }) alpha *= DisabledAlpha;
        return alpha;
    }

    private bool InView(RectF rect, Affine toPixels)
    {
        var (minX, minY, maxX, maxY) = Extent(rect, toPixels);
        return clips.Current.Overlaps(minX - overhangPixels, minY - overhangPixels, maxX + overhangPixels, maxY + overhangPixels);
    }

    /// <summary>The whole target in the object's own units, for an image that fills the window.</summary>
    private RectF Spread(Image image, RectF rect, Affine toPixels)
    {
        if (image.FillsWindow) return WholeTarget(toPixels, rect);
        if (!image.SpansWindowWidth) return rect;
        var whole = WholeTarget(toPixels, rect);
        return new RectF(whole.X, rect.Y, whole.Width, rect.Height);
    }

    private RectF WholeTarget(Affine toPixels, RectF rect)
    {
        if (!toPixels.TryInvert(out var toLocal)) return rect;
        var (minX, minY, maxX, maxY) = Extent(new RectF(0, 0, targetWidth, targetHeight), toLocal);
        return new RectF(MathF.Min(minX, rect.X), MathF.Min(minY, rect.Y),
            MathF.Max(maxX, rect.XMax) - MathF.Min(minX, rect.X), MathF.Max(maxY, rect.YMax) - MathF.Min(minY, rect.Y));
    }

    private static PixelRect Bounds(RectF rect, Affine toPixels)
    {
        var (minX, minY, maxX, maxY) = Extent(rect, toPixels);
        int x = (int)MathF.Floor(minX), y = (int)MathF.Floor(minY);
        return new PixelRect(x, y, (int)MathF.Ceiling(maxX) - x, (int)MathF.Ceiling(maxY) - y);
    }

    private static (float MinX, float MinY, float MaxX, float MaxY) Extent(RectF rect, Affine m)
    {
        var a = m.Apply(new Vec2(rect.X, rect.Y));
        var b = m.Apply(new Vec2(rect.XMax, rect.Y));
        var c = m.Apply(new Vec2(rect.X, rect.YMax));
        var d = m.Apply(new Vec2(rect.XMax, rect.YMax));
        return (MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    public void Dispose()
    {
        fonts.Dispose();
        sprites.Dispose();
        batch.Dispose();
    }
}
