using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Presentation;

namespace Quandora.Tests.Support;

/// <summary>
/// Finds the texts drawn on screen that a player cannot read: it walks the scene in drawing order,
/// as the renderer does, and for each shown text mixes the images drawn before it under its centre
/// into the colour behind it (a glow, an image's soft shadow alone, counts as its shadow's colour), and
/// in high contrast a shade that a sibling lays over it into both. A text passes with a contrast of at least 3:1 against
/// that colour, or with a dark shadow of a few canvas units that has that contrast with the text; in high
/// contrast a dark text carries no drop shadow, which would smear it.
/// </summary>
public static class TextContrast
{
    public const double Least = 3;

    /// <summary>Texts fainter than this are decoration (the background's pattern) or half-way through a fade.</summary>
    private const float Faintest = 0.5f;

    private const float ShadowReach = 3;

    /// <summary>A text that siblings drawn over it cover this much is hidden on purpose.</summary>
    private const float HiddenUnder = 0.75f;

    public sealed record Finding(string Path, string Text, Rgba Colour, Rgba Behind, double Ratio)
    {
        public override string ToString() => $"{Path} \"{Text}\" {Colour} on {Behind}: {Ratio:0.00}";
    }

    /// <param name="Glow">The colour of a glow, an image drawn only as its soft shadow.</param>
    private sealed record Paint(Image Image, Affine ToLocal, RectF Rect, float Alpha, Rgba? Glow = null)
    {
        public Rgba Face => Glow ?? Image.Color;

        /// <summary>How strongly the paint covers a point of its own: a glow fades from its edge out over its blur.</summary>
        public float AlphaAt(Vec2 local)
        {
            if (Glow is null) return Face.Alpha * Alpha;
            float radius = Math.Min(Rect.Width, Rect.Height) / 2;
            float beyond = (local - Rect.Center).Length - radius;
            return Face.Alpha * Alpha * Math.Clamp(0.5f - beyond / Image.ShadowBlur, 0, 1);
        }
    }

    private sealed record Pending(SceneObject Obj, Text Text, Affine World, float Alpha, int PaintsBefore);

    /// <summary>
    /// What a look asks: the least ratio, whether a dark shadow may stand in for it, whether every icon counts, whether
    /// a shade laid over words counts (the game's own look darkens the locked cells of the last levels on purpose), and
    /// how an eye sees colours.
    /// </summary>
    public sealed record Demand(double Least, bool Shadows, bool EveryIcon, Func<Rgba, Rgba>? Seen = null, bool Shades = false)
    {
        public static readonly Demand Normal = new(TextContrast.Least, Shadows: true, EveryIcon: false);
        public static readonly Demand High = new(Contrast.HighContrastLeast, Shadows: false, EveryIcon: true, Shades: true);
    }

    /// <param name="picture">Look at a picture taken of the screen (a share) rather than at the screen.</param>
    public static List<Finding> Unreadable(Scene scene, bool picture = false, Demand? demand = null)
    {
        var paints = new List<Paint>();
        var findings = new List<Finding>();
        var leftOut = picture ? DrawnIn.ScreenOnly : DrawnIn.PicturesOnly;
        var look = new Look(leftOut, demand ?? Demand.Normal, paints, findings, new List<Pending>());
        if (scene.Root.ActiveSelf && scene.Root.DrawnIn != leftOut) Visit(scene.Root, scene.Root.LocalMatrix, AlphaOf(scene.Root), look);
        foreach (var text in look.Texts) Check(text, look);
        return findings;
    }

    private sealed record Look(DrawnIn LeftOut, Demand Demand, List<Paint> Paints, List<Finding> Findings, List<Pending> Texts);

    /// <summary>The WCAG contrast ratio of two opaque colours.</summary>
    public static double Ratio(Rgba a, Rgba b) => Contrast.Ratio(a, b);

    private static void Visit(SceneObject obj, Affine world, float alpha, Look look)
    {
        if (alpha <= 0.001f) return;
        // A control that takes no taps is shown dimmed on purpose, and is not for reading.
        if (obj.GetComponent<Button>() is { Interactable: false }) return;
        foreach (var component in obj.Components)
        {
            if (component is Image { Visible: true } image && world.TryInvert(out var toLocal))
            {
                if (image.Color.A == 0 && image.Shadow.A > 0 && image.ShadowBlur > 0)
                    look.Paints.Add(new Paint(image, toLocal, obj.LocalRect, alpha, image.Shadow));
                else look.Paints.Add(new Paint(image, toLocal, obj.LocalRect, alpha));
            }
            else if (component is Text { Visible: true } text && text.Value.Trim().Length > 0)
                look.Texts.Add(new Pending(obj, text, world, alpha, look.Paints.Count));
        }
        foreach (var child in obj.Children)
            if (child.ActiveSelf && child.DrawnIn != look.LeftOut) Visit(child, world.Then(child.LocalMatrix), alpha * AlphaOf(child), look);
    }

    private static void Check(Pending pending, Look look)
    {
        var (obj, text, world, alpha, before) = pending;
        var demand = look.Demand;
        float shown = text.Color.Alpha * alpha;
        if (shown < Faintest || (text.Font == FontFace.Icon && !demand.EveryIcon && !CarriesTheMeaning(obj))) return;
        var centre = world.Apply(obj.LocalRect.Center);
        var canvas = obj.Scene.CanvasSize;
        if (centre.X < 0 || centre.X > canvas.X || centre.Y < 0 || centre.Y > canvas.Y) return;
        if (Behind(look.Paints.Take(before), centre) is not { } drawn) return;
        var shades = demand.Shades
            ? look.Paints.Skip(before).Where(p => p.Image.Owner.Parent == obj.Parent && Covers(p, p.ToLocal.Apply(centre))).ToList()
            : [];
        // Nearly hidden on purpose (a used tile), and not for reading.
        if (1 - shades.Aggregate(1f, (left, p) => left * (1 - p.AlphaAt(p.ToLocal.Apply(centre)))) >= HiddenUnder) return;
        Rgba shade(Rgba c) => shades.Aggregate(c, (under, p) => Over(under, p.Face, p.AlphaAt(p.ToLocal.Apply(centre))));
        var seen = demand.Seen ?? (c => c);
        var behind = seen(shade(drawn));
        var colour = seen(shade(Over(drawn, text.Color, shown)));
        if (!demand.Shadows && text.Shadow.A > 0 && text.ShadowOffset.Length > 0 && Contrast.Luminance(colour) < Contrast.Luminance(behind))
        {
            look.Findings.Add(new Finding(obj.Path + " (a drop shadow under dark text)", text.Value, text.Color, behind, Ratio(colour, behind)));
            return;
        }
        double ratio = Ratio(colour, behind);
        if (ratio >= demand.Least) return;
        float shadowAlpha = text.Shadow.Alpha * alpha;
        if (demand.Shadows && shadowAlpha >= Faintest && text.ShadowOffset.Length >= ShadowReach && Ratio(colour, seen(Over(drawn, text.Shadow, shadowAlpha))) >= demand.Least) return;
        look.Findings.Add(new Finding(obj.Path, text.Value, text.Color, behind, ratio));
    }

    /// <summary>
    /// Whether an icon is what tells the player what a control does: it is on a button that has no
    /// words. Icons beside words, in badges or as ornaments only dress the words up.
    /// </summary>
    private static bool CarriesTheMeaning(SceneObject icon)
    {
        var control = icon;
        while (control is not null && control.GetComponent<Button>() is null) control = control.Parent;
        if (control is null) return false;
        return !control.GetComponentsInChildren<Text>().Any(t => t.Font != FontFace.Icon && t.Value.Trim().Length > 0);
    }

    /// <summary>The colour the images drawn so far leave at a point; null over a picture, whose colours are unknown here.</summary>
    private static Rgba? Behind(IEnumerable<Paint> paints, Vec2 point)
    {
        var colour = new Rgba(0, 0, 0);
        foreach (var paint in paints)
        {
            var image = paint.Image;
            var local = paint.ToLocal.Apply(point);
            if (!Covers(paint, local)) continue;
            if (image.Sprite is not null) return null;
            var face = paint.Face;
            if (image.GradientBottom is { } bottom)
                face = Rgba.Lerp(face, bottom, Math.Clamp((paint.Rect.YMax - local.Y) / paint.Rect.Height, 0, 1));
            colour = Over(colour, face, paint.Glow is null ? face.Alpha * paint.Alpha : paint.AlphaAt(local));
        }
        return colour;
    }

    private static bool Covers(Paint paint, Vec2 p)
    {
        var (image, rect) = (paint.Image, paint.Rect);
        if (paint.Glow is not null) return paint.AlphaAt(p) > 0;
        if (image.FillsWindow) return true;
        if (!rect.Contains(p) || image.FillAmount <= 0) return false;
        if (paint.Face.A == 0 && image.GradientBottom is null && image.Sprite is null) return false;
        if (image.Shape == ImageShape.Circle)
        {
            var d = p - rect.Center;
            float rx = rect.Width / 2, ry = rect.Height / 2;
            if (d.X * d.X / (rx * rx) + d.Y * d.Y / (ry * ry) > 1) return false;
        }
        if (image.FillAmount >= 1) return true;
        return image.Fill switch
        {
            FillMethod.Horizontal => p.X <= rect.X + image.FillAmount * rect.Width,
            FillMethod.Vertical => p.Y <= rect.Y + image.FillAmount * rect.Height,
            _ => false,
        };
    }

    private static Rgba Over(Rgba below, Rgba paint, float alpha) =>
        Rgba.Lerp(below with { A = 255 }, paint with { A = 255 }, Math.Clamp(alpha, 0, 1));

    private static float AlphaOf(SceneObject obj)
    {
        float alpha = obj.GetComponent<GroupAlpha>()?.Alpha ?? 1;
        if (obj.GetComponent<Button>() is { Interactable: false, DimWhenDisabled: true }) alpha *= 0.5f;
        return alpha;
    }
}
