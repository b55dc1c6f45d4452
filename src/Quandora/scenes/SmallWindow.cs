using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Scenes;

/// <summary>Where the screens' parts stand in a small tall window, whose least legible text size is larger than some texts are made.</summary>
public static class SmallWindow
{
    /// <summary>Whether a tall window draws a text of that face, made at <paramref name="size"/>, larger.</summary>
    public static bool Raises(Scene scene, FontFace face, float size) => !scene.IsLandscape && DrawsLarger(scene, face, size);

    /// <summary>Whether a window of either shape draws a text of that face, made at <paramref name="size"/>, larger.</summary>
    public static bool DrawsLarger(Scene scene, FontFace face, float size) => scene.LeastFontSize(face) > size;

    /// <summary>While <paramref name="small"/> holds (a window that draws its texts larger), <paramref name="obj"/> stands where <paramref name="change"/> moves it from where it is made.</summary>
    public static void Place(SceneObject obj, Func<Scene, bool> small, Func<Placement, Placement> change)
    {
        var made = obj.Scene.Arrangements.MadeAt(obj);
        obj.Scene.Arrangements.PlaceForWindow(obj, scene => small(scene) ? change(made) : made);
    }
}
