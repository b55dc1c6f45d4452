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

    /// <summary>A text fainter than this is fading or an ornament, and keeps its alpha.</summary>
    private const byte Faint = 128;

    private readonly LookChanges changes = new();
    private readonly ContrastRatios ratios = new();

    /// <summary>The widgets whose colour or outline this look changed and remembers.</summary>
    internal int Remembered => changes.Count;

    public void OnLateFrame()
    {
        if (preferences.HighContrast)
        {
            Look(Scene.Root, ground, 1);
            changes.ForgetDestroyedWhenMany();
        }
        else if (Remembered > 0) changes.GiveBack();
    }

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
            if (i > 0 && i == children.Count - 1 && ShadeOver(obj, children[i]) is { } shade) changes.Show(shade, changes.Given(shade), changes.Given(shade) with { A = 0 });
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
        var given = changes.Given(image);
        if (deeper.TryGetValue(Opaque(given), out var deep)) changes.Show(image, given, deep with { A = given.A });
        // A glow is an image drawn only as its soft shadow: words on it could not stand out.
        if (given.A == 0 && image.Shadow.A > 0 && image.ShadowBlur > 0) changes.Unshadow(image);
        if (obj.GetComponent<ContrastOutline>() is not null) changes.Outline(image, outline, outlineWidth);
        var face = image.Color;
        return face.A >= Solid && image.FillAmount >= 1 && image.Sprite is null ? Rgba.Lerp(behind, Opaque(face), face.Alpha * alpha) with { A = 255 } : behind;
    }

    /// <summary>
    /// The text's own colour (or its deeper one) where it reads, else the first of the dark, the white, black and
    /// white that reads at its alpha; where none does, the best of them, at full strength unless it is faint.
    /// </summary>
    private void Readable(Text text, Rgba behind, float groupAlpha)
    {
        var given = changes.Given(text);
        float alpha = given.Alpha * groupAlpha;
        var wanted = deeper.TryGetValue(Opaque(given), out var deep) ? deep : Opaque(given);
        Rgba best = wanted;
        double bestRatio = 0;
        foreach (var candidate in (ReadOnlySpan<Rgba>)[wanted, darkText, lightText, Rgba.Black, Rgba.White])
        {
            var opaque = Opaque(candidate);
            if (ratios.Of(Rgba.Lerp(behind, opaque, alpha), behind) >= Contrast.HighContrastLeast)
            {
                changes.Show(text, given, opaque with { A = given.A });
                DropShadowIfDark(text, opaque, behind);
                return;
            }
            double ratio = ratios.Of(opaque, behind);
            if (ratio > bestRatio) (best, bestRatio) = (opaque, ratio);
        }
        changes.Show(text, given, best with { A = given.A >= Faint ? (byte)255 : given.A });
        DropShadowIfDark(text, best, behind);
    }

    private void DropShadowIfDark(Text text, Rgba shown, Rgba behind)
    {
        if (text.Shadow.A == 0 || ratios.Of(shown, Rgba.Black) >= ratios.Of(behind, Rgba.Black)) return;
        changes.Unshadow(text);
    }

    private static Rgba Opaque(Rgba c) => LookChanges.Opaque(c);
}
