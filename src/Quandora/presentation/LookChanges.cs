using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>
/// What high contrast changed on each widget (its colour, outline or shadow) and what the game had given it,
/// so that turning high contrast off gives that back, including what the game changed meanwhile.
/// </summary>
internal sealed class LookChanges
{
    private readonly Dictionary<Graphic, (Rgba Given, Rgba Shown)> recoloured = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Image, (Rgba Outline, float Width)> outlined = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Graphic, Rgba> unshadowed = new(ReferenceEqualityComparer.Instance);

    /// <summary>Screens rebuild their cells and tiles: once this many widgets are remembered, those destroyed since are let go.</summary>
    private int forgetAt = ForgetFirstAt;
    private const int ForgetFirstAt = 1024;
    private readonly List<Component> gone = new();

    /// <summary>The widgets whose colour, outline or shadow was changed and is remembered.</summary>
    public int Count => recoloured.Count + outlined.Count + unshadowed.Count;

    /// <summary>The colour the game gave the widget: what it has, unless that is what high contrast showed (a fade may have moved its alpha since).</summary>
    public Rgba Given(Graphic graphic)
    {
        var now = graphic.Color;
        if (recoloured.TryGetValue(graphic, out var kept) && Opaque(kept.Shown) == Opaque(now))
            return now.A == kept.Shown.A ? kept.Given : kept.Given with { A = now.A };
        return now;
    }

    public void Show(Graphic graphic, Rgba given, Rgba shown)
    {
        if (shown == given)
        {
            if (recoloured.Remove(graphic)) graphic.Color = given;
            return;
        }
        recoloured[graphic] = (given, shown);
        if (graphic.Color != shown) graphic.Color = shown;
    }

    /// <summary>Draws <paramref name="image"/> with this outline, at least this wide, unless it is outlined already.</summary>
    public void Outline(Image image, Rgba outline, float width)
    {
        if (!outlined.TryAdd(image, (image.Outline, image.OutlineWidth))) return;
        image.Outline = outline;
        image.OutlineWidth = Math.Max(image.OutlineWidth, width);
    }

    public void Unshadow(Image image)
    {
        if (unshadowed.TryAdd(image, image.Shadow)) image.Shadow = Rgba.Clear;
    }

    public void Unshadow(Text text)
    {
        if (unshadowed.TryAdd(text, text.Shadow)) text.Shadow = Rgba.Clear;
    }

    /// <summary>Lets go of the widgets destroyed since, once many are remembered.</summary>
    public void ForgetDestroyedWhenMany()
    {
        if (Count < forgetAt) return;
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
        forgetAt = Math.Max(ForgetFirstAt, 2 * Count);
    }

    public void GiveBack()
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

    public static Rgba Opaque(Rgba c) => c with { A = 255 };

    private static bool IsGone(Component widget) => !widget.IsAttached || widget.Owner.IsDestroyed;
}
