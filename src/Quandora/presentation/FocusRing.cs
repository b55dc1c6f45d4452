using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Platform.Input;

namespace Quandora.Presentation;

/// <summary>
/// The ring around the control that has the keyboard's focus. It is drawn in the control's front just above the
/// control, clipped like it by a list, and follows its moves, scale, turn and fade once the frame's animations have
/// run; it fades in where it appears, and from one control to the next it glides.
/// </summary>
public sealed class FocusRing : Controller, ILateFrame
{
    /// <summary>How far the ring stands out from the control's edge, in canvas units.</summary>
    public const float Reach = 18;

    /// <summary>How far in from the ring's edge its white band lies.</summary>
    public const float BandInset = 3;

    private const float GlideTime = 0.12f;
    private const float FadeInTime = 0.12f;

    public KeyboardFocus focus = null!;
    public SceneObject ring = null!;
    public Image outline = null!;
    public Image band = null!;
    public GroupAlpha alpha = null!;

    private Button? shown;
    private RingPose from;
    private RingPose current;
    private float glided = 1;
    private float shownFor;

    private readonly record struct RingPose(Vec2 Centre, Vec2 Size, float Angle, float Radius, float Alpha)
    {
        public static RingPose Lerp(RingPose a, RingPose b, float t) => new(
            a.Centre + (b.Centre - a.Centre) * t, a.Size + (b.Size - a.Size) * t, a.Angle + (b.Angle - a.Angle) * t,
            a.Radius + (b.Radius - a.Radius) * t, a.Alpha + (b.Alpha - a.Alpha) * t);
    }

    public void OnLateFrame()
    {
        var control = focus.Focused;
        if (control is not { IsAttached: true } || focus.Front is not { } front || !control.Owner.ActiveInHierarchy)
        {
            Hide();
            return;
        }
        var target = control.Owner;
        var host = HostOf(target, front);
        bool moved = ring.Parent != host;
        if (moved) ring.SetParent(host);
        else if (host.Children[^1] != ring) ring.SetSiblingIndex(host.ChildCount);
        if (!PoseOf(target, host, out var pose)) return;

        if (moved || !ring.ActiveSelf) shownFor = 0;
        float dt = Host.Clock.UnscaledDeltaTime;
        shownFor += dt;
        if (control != shown)
        {
            bool glide = shown is not null && !moved && ring.ActiveSelf;
            from = current;
            glided = glide ? 0 : 1;
            shown = control;
        }
        glided = MathF.Min(1, glided + dt / GlideTime);
        float t = 1 - (1 - glided) * (1 - glided);
        Apply(glided >= 1 ? pose : RingPose.Lerp(from, pose, t), MathF.Min(1, shownFor / FadeInTime));
        ring.SetActive(true);
    }

    private void Hide()
    {
        shown = null;
        if (ring.ActiveSelf) ring.SetActive(false);
    }

    /// <summary>The ring lives in the nearest object that clips the control (a list's viewport), else in the control's front; never in a layout, which would place it.</summary>
    private static SceneObject HostOf(SceneObject target, SceneObject front)
    {
        for (var o = target.Parent; o is not null && o != front; o = o.Parent)
            if (o.ClipChildren && o.Layout is null) return o;
        return front;
    }

    private static bool PoseOf(SceneObject target, SceneObject host, out RingPose pose)
    {
        pose = default;
        if (!host.WorldMatrix.TryInvert(out var toHost)) return false;
        var m = toHost.Then(target.WorldMatrix);
        var rect = target.LocalRect;
        var image = target.GetComponent<Image>();
        // A control with the pressed-button rim below it is ringed rim and all.
        float rim = image is { Rim.A: > 0 } ? image.RimHeight : 0;
        float sx = m.ScaleX, sy = m.ScaleY;
        var size = new Vec2(rect.Width * sx + 2 * Reach, (rect.Height + rim) * sy + 2 * Reach);
        float radius = image?.Shape switch
        {
            ImageShape.Rounded => MathF.Min(image.CornerRadius, MathF.Min(rect.Width, rect.Height) / 2) * MathF.Min(sx, sy) + Reach,
            ImageShape.Rectangle => Reach,
            _ => MathF.Min(size.X, size.Y) / 2,
        };
        float angle = MathF.Atan2(m.B, m.A) * (180f / MathF.PI);
        pose = new RingPose(m.Apply(new Vec2(rect.Center.X, rect.Center.Y - rim / 2)), size, angle, radius, AlphaBelow(target, host));
        return true;
    }

    /// <summary>The group alphas between the host and the control, which the ring does not inherit.</summary>
    private static float AlphaBelow(SceneObject target, SceneObject host)
    {
        float a = 1;
        for (var o = target; o is not null && o != host; o = o.Parent)
            if (o.GetComponent<GroupAlpha>() is { } group) a *= group.Alpha;
        return a;
    }

    private void Apply(RingPose pose, float fadeIn)
    {
        current = pose;
        ring.SizeDelta = pose.Size;
        ring.LocalPosition = new Vec3(pose.Centre, 0);
        ring.LocalEulerAngles = new Vec3(0, 0, pose.Angle);
        outline.CornerRadius = pose.Radius;
        band.CornerRadius = MathF.Max(0, pose.Radius - BandInset);
        alpha.Alpha = pose.Alpha * fadeIn;
    }
}
