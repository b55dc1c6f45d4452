using Quandora.Data;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>
/// High contrast, laid over whatever the screens draw, just before each frame is drawn: the light panels that
/// carry white words turn deep, every text and icon that stands below 4.5:1 on the panel it lies on takes the
/// dark or the white that reads best there, and tiles and slots get a dark outline. Glows go out, a shade laid
/// over a control's words goes, and dark words lose their drop shadow, which would smear them. Turned off,
/// everything goes back to what the game gave it, including what the game changed meanwhile.
/// </summary>
public sealed class HighContrastLook : Controller, ILateFrame
{
    public Preferences preferences = null!;

    /// <summary>Colours of panels and words, and the ones high contrast shows in their place.</summary>
    public Dictionary<Rgba, Rgba> deeper = new();

    public Rgba darkText;
    public Rgba lightText = Rgba.White;

    /// <summary>What lies behind the root: the top of the background.</summary>
    public Rgba ground = Rgba.Black;

    public Rgba outline;
    public float outlineWidth = 4;

    /// <summary>A panel at least this opaque is what the words on it are read against.</summary>
    private const byte Solid = 160;

    private readonly Dictionary<Graphic, (Rgba Given, Rgba Shown)> recoloured = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Image, (Rgba Outline, float Width)> outlined = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Graphic, Rgba> unshadowed = new(ReferenceEqualityComparer.Instance);

    /// <summary>Screens rebuild their cells and tiles: once this many widgets are remembered, those destroyed since are let go.</summary>
    private int forgetAt = ForgetFirstAt;
    private const int ForgetFirstAt = 1024;
    private readonly List<Component> gone = new();

    /// <summary>The widgets whose colour or outline this look changed and remembers.</summary>
    internal int Remembered => recoloured.Count + outlined.Count + unshadowed.Count;

    public void OnLateFrame()
    {
        if (preferences.HighContrast)
        {
            Look(Scene.Root, ground, 1);
            if (Remembered >= forgetAt) ForgetDestroyed();
        }
        else if (Remembered > 0) GiveBack();
    }

    private void ForgetDestroyed()
    {
        foreach (var graphic in recoloured.Keys) if (IsGone(graphic)) gone.Add(graphic);
        foreach (var image in outlined.Keys) if (IsGone(image)) gone.Add(image);
        foreach (var graphic in unshadowed.Keys) if (IsGone(graphic)) gone.Add(graphic);
        foreach (var component in gone)
        {
            if (component is Image image) outlined.Remove(image);
            if (component is Graphic graphic)
            {
                recoloured.Remove(graphic);
                unshadowed.Remove(graphic);
            }
        }
        gone.Clear();
        forgetAt = Math.Max(ForgetFirstAt, 2 * Remembered);
    }

    /// <summary>The screens use few colours: each pair's ratio is worked out once.</summary>
    private readonly Dictionary<(Rgba, Rgba), double> ratios = new();
    private const int RatiosKept = 4096;

    private double Ratio(Rgba a, Rgba b)
    {
        if (ratios.TryGetValue((a, b), out double known)) return known;
        if (ratios.Count >= RatiosKept) ratios.Clear();
        return ratios[(a, b)] = Contrast.Ratio(a, b);
    }

    private static bool IsGone(Component widget) => !widget.IsAttached || widget.Owner.IsDestroyed;

    /// <param name="alpha">What the groups above the object leave of its alpha.</param>
    private void Look(SceneObject obj, Rgba behind, float alpha)
    {
        if (obj.GetComponent<GroupAlpha>() is { } group) alpha *= group.Alpha;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Visible: true } image:
                    behind = Panel(obj, image, behind, alpha);
                    break;
                case Text { Visible: true } text:
                    Readable(text, behind, alpha);
                    break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf) continue;
            if (i > 0 && i == children.Count - 1 && ShadeOver(obj, children[i]) is { } shade) Show(shade, Given(shade), Given(shade) with { A = 0 });
            else Look(children[i], behind, alpha);
        }
    }

    /// <summary>A see-through panel laid over the words of <paramref name="parent"/> as its last child (a locked cell's level shade).</summary>
    private static Image? ShadeOver(SceneObject parent, SceneObject last) =>
        last.ChildCount == 0 && last.GetComponent<Button>() is null && last.GetComponent<Image>() is { Visible: true, Sprite: null } image
        && image.Color.A is > 0 and < Solid && last.LocalRect.Width == parent.LocalRect.Width && last.LocalRect.Height == parent.LocalRect.Height && last.AnchoredPosition == Vec2.Zero
            ? image
            : null;

    /// <returns>What words on the image are read against.</returns>
    private Rgba Panel(SceneObject obj, Image image, Rgba behind, float alpha)
    {
        var given = Given(image);
        if (deeper.TryGetValue(Opaque(given), out var deep)) Show(image, given, deep with { A = given.A });
        // A glow is an image drawn only as its soft shadow: words on it could not stand out.
        if (given.A == 0 && image.Shadow.A > 0 && image.ShadowBlur > 0 && unshadowed.TryAdd(image, image.Shadow)) image.Shadow = Rgba.Clear;
        if (obj.GetComponent<ContrastOutline>() is not null && !outlined.ContainsKey(image))
        {
            outlined[image] = (image.Outline, image.OutlineWidth);
            image.Outline = outline;
            image.OutlineWidth = Math.Max(image.OutlineWidth, outlineWidth);
        }
        var face = image.Color;
        return face.A >= Solid && image.FillAmount >= 1 && image.Sprite is null ? Rgba.Lerp(behind, Opaque(face), face.Alpha * alpha) with { A = 255 } : behind;
    }

    /// <summary>
    /// The text's own colour (or its deeper one) where it reads, else the first of the dark, the white, black and
    /// white that reads at its alpha; where none does, the best of them, at full strength unless it is faint.
    /// </summary>
    private void Readable(Text text, Rgba behind, float groupAlpha)
    {
        var given = Given(text);
        float alpha = given.Alpha * groupAlpha;
        var wanted = deeper.TryGetValue(Opaque(given), out var deep) ? deep : Opaque(given);
        Rgba best = wanted;
        double bestRatio = 0;
        foreach (var candidate in (ReadOnlySpan<Rgba>)[wanted, darkText, lightText, Rgba.Black, Rgba.White])
        {
            var opaque = Opaque(candidate);
            if (Ratio(Rgba.Lerp(behind, opaque, alpha), behind) >= Contrast.HighContrastLeast)
            {
                Show(text, given, opaque with { A = given.A });
                DropShadowIfDark(text, opaque, behind);
                return;
            }
            double ratio = Ratio(opaque, behind);
            if (ratio > bestRatio) (best, bestRatio) = (opaque, ratio);
        }
        Show(text, given, best with { A = given.A >= Faint ? (byte)255 : given.A });
        DropShadowIfDark(text, best, behind);
    }

    private void DropShadowIfDark(Text text, Rgba shown, Rgba behind)
    {
        if (text.Shadow.A == 0 || Ratio(shown, Rgba.Black) >= Ratio(behind, Rgba.Black)) return;
        if (unshadowed.TryAdd(text, text.Shadow)) text.Shadow = Rgba.Clear;
    }

    /// <summary>A text fainter than this is fading or an ornament, and keeps its alpha.</summary>
    private const byte Faint = 128;

    /// <summary>The colour the game gave the widget: what it has, unless that is what this look showed (a fade may have moved its alpha since).</summary>
    private Rgba Given(Graphic graphic)
    {
        var now = graphic.Color;
        if (recoloured.TryGetValue(graphic, out var kept) && Opaque(kept.Shown) == Opaque(now))
            return now.A == kept.Shown.A ? kept.Given : kept.Given with { A = now.A };
        return now;
    }

    private void Show(Graphic graphic, Rgba given, Rgba shown)
    {
        if (shown == given)
        {
            if (recoloured.Remove(graphic)) graphic.Color = given;
            return;
        }
        recoloured[graphic] = (given, shown);
        if (graphic.Color != shown) graphic.Color = shown;
    }

    private void GiveBack()
    {
        foreach (var (graphic, (given, shown)) in recoloured)
        {
            var now = graphic.Color;
            if (Opaque(now) == Opaque(shown)) graphic.Color = now.A == shown.A ? given : given with { A = now.A };
        }
        recoloured.Clear();
        foreach (var (image, (line, width)) in outlined)
        {
            image.Outline = line;
            image.OutlineWidth = width;
        }
        outlined.Clear();
        foreach (var (graphic, shadow) in unshadowed)
        {
            if (graphic is Text text) text.Shadow = shadow;
            else if (graphic is Image image) image.Shadow = shadow;
        }
        unshadowed.Clear();
    }

    private static Rgba Opaque(Rgba c) => c with { A = 255 };
}
