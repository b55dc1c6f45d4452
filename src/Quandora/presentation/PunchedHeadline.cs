using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Presentation;

/// <summary>
/// A headline whose entrance punch adds one to its scale, at the player's text size: its box grows with the text, and
/// where twice its width would not fit <see cref="room"/> it rests at a scale large enough (drawn as large, in a box and a
/// font as much smaller) that the punch's peak does. Laid out each time it is shown and after the window's shape moved it.
/// </summary>
public sealed class PunchedHeadline : Controller
{
    public Text headline = null!;

    /// <summary>The widest the headline may reach at the punch's peak.</summary>
    public float room = 1040;

    private Vec2 size;
    private float fontSize, leastFontSize;
    private Vec2 shadowOffset;

    protected internal override void OnCreated()
    {
        size = headline.Owner.SizeDelta;
        (fontSize, leastFontSize, shadowOffset) = (headline.FontSize, headline.MinFontSize, headline.ShadowOffset);
        Scene.Arrangements.Follow(_ =>
        {
            if (Owner.ActiveInHierarchy) Fit(rest: false);
        });
    }

    protected internal override void OnBecameActive() => Fit(rest: true);

    /// <param name="rest">Whether the headline is put at its resting scale too, else left to the punch playing.</param>
    private void Fit(bool rest)
    {
        var shown = size * Scene.TextScale;
        float scale = MathF.Max(1, shown.X / (room - shown.X));
        var obj = headline.Owner;
        obj.SizeDelta = shown * (1 / scale);
        headline.FontSize = fontSize / scale;
        headline.MinFontSize = leastFontSize / scale;
        headline.ShadowOffset = shadowOffset * (1 / scale);
        if (!rest) return;
        obj.LocalScale = new Vec3(scale, scale, 1);
        obj.MoveRest(obj.RestPose.Position, obj.LocalScale);
    }
}
