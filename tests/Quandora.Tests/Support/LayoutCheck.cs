using Quandora.Desktop.Window.Fonts;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Tutorials;

namespace Quandora.Tests.Support;

/// <summary>
/// What a window of a given size shows wrong: a control or a text reaching out of the canvas, two controls
/// a tap could mistake, a text that does not fit its box or is drawn too small to read, a pointer off its
/// control, a backdrop as wide as the canvas that stops short of the window's edges.
/// </summary>
public sealed class LayoutCheck(int windowWidth, int windowHeight)
{
    /// <summary>What a shadow, a rim or a focus ring may spill past the canvas, in canvas units.</summary>
    private const float Slack = 4;

    private static readonly Dictionary<FontFace, FontMetrics> Fonts = Enum.GetValues<FontFace>().ToDictionary(face => face,
        face => FontMetrics.Read(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FontLibrary.FileOf(face)))));

    /// <summary>What a text keeps clear of its neighbours' texts, in window pixels.</summary>
    private const float LeastGap = 2;

    /// <summary>The least cap height of a text in pixels: 12 in a 1366 x 768 full screen, 10 in any other window down to the smallest, 360 x 640.</summary>
    public float LeastCapHeight => (windowWidth, windowHeight) == (1366, 768) ? 12 : 10;

    public List<string> Findings(Scene scene)
    {
        var canvas = scene.CanvasSize;
        float pixels = MathF.Min(windowWidth / canvas.X, windowHeight / canvas.Y);
        var findings = new List<string>();
        var controls = new List<(SceneObject Obj, WorldBounds Box)>();
        var inks = new List<(SceneObject Obj, WorldBounds Ink, bool Icon)>();
        Visit(scene.Root, 1, null, (obj, clipped) =>
        {
            var box = WorldBounds.Of(obj);
            if (obj.GetComponent<Button>() is { } button && HitTester.ButtonOver(obj) == button)
            {
                if (!clipped && !Inside(box, canvas)) findings.Add($"{obj.Path}: the control reaches out of the window ({box})");
                foreach (var (other, otherBox) in controls)
                    if (!Nested(obj, other) && Shrunk(box).Overlaps(Shrunk(otherBox))) findings.Add($"{obj.Path}: overlaps {other.Path}");
                controls.Add((obj, box));
            }
            if (obj.GetComponent<Text>() is { Visible: true } text && text.Value.Trim().Length > 0 && text.Alpha >= 0.5f)
            {
                var ink = Ink(obj, text);
                // An icon's box has its glyph's side bearings round it already: a neighbour may touch it.
                var clear = text.Font == FontFace.Icon ? ink : Grown(ink, LeastGap / pixels);
                foreach (var (other, otherInk, icon) in inks)
                    if (Kin(obj, other) && (icon ? ink : clear).Overlaps(otherInk))
                        findings.Add($"{obj.Path} \"{text.Value}\": " + (ink.Overlaps(otherInk) ? "drawn over " : "closer than 2 px to ") + other.Path);
                inks.Add((obj, ink, text.Font == FontFace.Icon));
                if (text.Font != FontFace.Icon)
                {
                    CheckText(obj, text, clipped ? null : box, canvas, pixels, findings);
                    CheckPillEnds(obj, text, ink, findings);
                }
            }
            if (obj.GetComponent<Image>() is { Visible: true, Shape: ImageShape.Circle } disc && disc.Color.A > 200)
            {
                foreach (var (other, otherInk, icon) in inks)
                    if (!icon && Kin(obj, other) && Shrunk(box).Overlaps(otherInk)) findings.Add($"{obj.Path}: a disc drawn over the text of {other.Path}");
            }
            if (obj.GetComponent<Image>() is { Visible: true, FillsWindow: false, SpansWindowWidth: false, FillAmount: >= 1 } image && image.Color.A > 0 &&
                box.X1 - box.X0 >= canvas.X - 1 && (box.X0 > 0.5f || box.X1 < canvas.X - 0.5f))
                findings.Add($"{obj.Path}: a backdrop the canvas's width that stops short of the window's edges ({box})");
            if (obj.GetComponent<TutorialSpotlight>() is { } spot && spot.target() is { ActiveInHierarchy: true } target)
            {
                var centre = target.WorldMatrix.Apply(target.LocalRect.Center);
                if (!(box.X0 <= centre.X && centre.X <= box.X1 && box.Y0 <= centre.Y && centre.Y <= box.Y1))
                    findings.Add($"{obj.Path}: the pointer is off {target.Path}");
            }
        });
        return findings;
    }

    private void CheckText(SceneObject obj, Text text, WorldBounds? box, Vec2 canvas, float pixels, List<string> findings)
    {
        var metrics = Fonts[text.Font];
        var rect = obj.LocalRect;
        var layout = Layout(obj, text);
        if (layout.Codepoints.Contains(0x2026) && !text.Value.Contains('\u2026'))
            findings.Add($"{obj.Path} \"{text.Value}\": cut short in its box");
        else if (layout.Lines.Max(l => l.Width) > rect.Width * 1.02f || layout.BlockHeight > rect.Height * 1.02f)
            findings.Add($"{obj.Path} \"{text.Value}\": larger than its box");
        if (box is { } shown && !Inside(shown, canvas)) findings.Add($"{obj.Path} \"{text.Value}\": out of the window ({shown})");
        float cap = layout.FontSize * metrics.CapHeight * obj.WorldMatrix.ScaleX * pixels;
        if (cap < LeastCapHeight - 0.05f) findings.Add($"{obj.Path} \"{text.Value}\": {cap:0.0} px tall");
    }

    /// <summary>A label alone in a pill (its box about the pill's middle) keeps off the rounded ends a quarter of their radius.</summary>
    private static void CheckPillEnds(SceneObject obj, Text text, WorldBounds ink, List<string> findings)
    {
        for (var up = obj.Parent; up is not null && up != obj.Parent?.Parent?.Parent; up = up.Parent)
        {
            if (up.GetComponent<Image>() is not { Visible: true, Shape: ImageShape.Rounded } face) continue;
            var rect = up.LocalRect;
            if (face.CornerRadius < rect.Height * 0.45f) return;
            var pill = WorldBounds.Of(up);
            if (MathF.Abs(WorldBounds.Of(obj).CentreX - pill.CentreX) > 1) return;
            float margin = face.CornerRadius / 4 * (pill.Y1 - pill.Y0) / rect.Height;
            if (ink.X0 < pill.X0 + margin || ink.X1 > pill.X1 - margin)
                findings.Add($"{obj.Path} \"{text.Value}\": runs into the rounded ends of {up.Path}");
            return;
        }
    }

    /// <summary>The text laid out as the window draws it, with the real font's advances.</summary>
    internal static TextLayout Layout(SceneObject obj, Text text) =>
        TextFit.Drawn(text, member => Build(TextFit.Request(member, member.Owner.LocalRect), member.Font), wanted => Build(wanted, text.Font));

    private static TextLayout Build(TextLayoutRequest request, FontFace face) => TextLayout.Build(request, Fonts[face].Advance);

    /// <summary>Where a text's lines are drawn, as a box round them on the canvas.</summary>
    private static WorldBounds Ink(SceneObject obj, Text text)
    {
        var rect = obj.LocalRect;
        var layout = Layout(obj, text);
        float width = layout.Lines.Count == 0 ? 0 : layout.Lines.Max(l => l.Width);
        // The band of the capitals, not the line's whole height: a line's leading may run under its neighbours.
        float block = layout.BlockHeight, cap = Fonts[text.Font].CapHeight * layout.FontSize, height = block - layout.FontSize + cap;
        float x = text.Align switch { HAlign.Left => rect.X, HAlign.Right => rect.XMax - width, _ => rect.Center.X - width / 2 };
        float y = text.VerticalAlign switch { VAlign.Top => rect.YMax - block, VAlign.Bottom => rect.Y, _ => rect.Center.Y - block / 2 } + (layout.FontSize - cap) / 2;
        var a = obj.WorldMatrix.Apply(new Vec2(x, y));
        var b = obj.WorldMatrix.Apply(new Vec2(x + width, y + height));
        return new WorldBounds(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>Two objects drawn as parts of one thing: an ancestor in common within three steps up from each.</summary>
    private static bool Kin(SceneObject a, SceneObject b)
    {
        if (Nested(a, b)) return false;
        var near = Ancestors(a).ToHashSet();
        return Ancestors(b).Any(near.Contains);
    }

    private static IEnumerable<SceneObject> Ancestors(SceneObject obj)
    {
        var up = obj.Parent;
        for (int step = 0; step < 3 && up is not null; step++, up = up.Parent) yield return up;
    }

    private static WorldBounds Grown(WorldBounds box, float by) => new(box.X0 - by, box.Y0 - by, box.X1 + by, box.Y1 + by);

    /// <summary>
    /// Every shown object in drawing order, the background's pattern, half-faded ones and those a scrolling area
    /// clips away left out; <c>look</c> is told whether the object is inside such an area.
    /// </summary>
    private static void Visit(SceneObject obj, float alpha, WorldBounds? clip, Action<SceneObject, bool> look)
    {
        alpha *= obj.GetComponent<GroupAlpha>()?.Alpha ?? 1;
        if (alpha < 0.5f || obj.Name == "Pattern" || obj.DrawnIn == DrawnIn.PicturesOnly) return;
        if (clip is { } area && !Shrunk(area).Overlaps(WorldBounds.Of(obj))) return;
        look(obj, clip is not null);
        if (obj.ClipChildren) clip = WorldBounds.Of(obj);
        foreach (var child in obj.Children)
            if (child.ActiveSelf) Visit(child, alpha, clip, look);
    }

    private static bool Inside(WorldBounds box, Vec2 canvas) =>
        box.X0 >= -Slack && box.Y0 >= -Slack && box.X1 <= canvas.X + Slack && box.Y1 <= canvas.Y + Slack;

    private static WorldBounds Shrunk(WorldBounds box) => new(box.X0 + Slack, box.Y0 + Slack, box.X1 - Slack, box.Y1 - Slack);

    private static bool Nested(SceneObject a, SceneObject b)
    {
        for (var o = a.Parent; o is not null; o = o.Parent) if (o == b) return true;
        for (var o = b.Parent; o is not null; o = o.Parent) if (o == a) return true;
        return false;
    }
}
