using Quandora.Platform.SceneGraph;

namespace Quandora.Scenes;

/// <summary>Where the screens' parts stand in a wide window: in two columns side by side, or across the top.</summary>
public static class Landscape
{
    public static readonly Vec2 LeftColumn = new(0.25f, 0.5f);
    public static readonly Vec2 RightColumn = new(0.75f, 0.5f);
    public static readonly Vec2 Middle = Vec2.Half;

    /// <summary>In a wide window, <paramref name="obj"/> stands at <paramref name="position"/> from <paramref name="anchor"/>, its size kept.</summary>
    public static void Place(SceneObject obj, Vec2 anchor, Vec2 position) =>
        obj.Scene.Arrangements.Place(obj, Placement.At(anchor, position, obj.SizeDelta, pivot: obj.Pivot));

    /// <summary>In a wide window, <paramref name="obj"/> stands where <paramref name="position"/> puts it on a canvas of that size, from <paramref name="anchor"/>.</summary>
    public static void Place(SceneObject obj, Vec2 anchor, Func<Vec2, Vec2> position, Func<Vec2, Vec2>? size = null)
    {
        var portraitSize = obj.SizeDelta;
        var pivot = obj.Pivot;
        obj.Scene.Arrangements.Place(obj, canvas => Placement.At(anchor, position(canvas), size?.Invoke(canvas) ?? portraitSize, pivot: pivot));
    }

    /// <summary>In a wide window, <paramref name="obj"/> keeps its height and runs across its parent, inset by <paramref name="inset"/> at each side.</summary>
    public static void Across(SceneObject obj, float inset = 0)
    {
        var portrait = Placement.Of(obj);
        obj.Scene.Arrangements.Place(obj, portrait with
        {
            AnchorMin = new Vec2(0, portrait.AnchorMin.Y), AnchorMax = new Vec2(1, portrait.AnchorMax.Y),
            Position = new Vec2(0, portrait.Position.Y), SizeDelta = new Vec2(-2 * inset, portrait.SizeDelta.Y),
        });
    }
}
