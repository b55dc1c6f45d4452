using static Quandora.Platform.Tweens.TweenProperties;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Tweens;

public sealed partial class TweenEngine
{
    /// <summary>An empty timeline; it plays from the next update and is dropped when it completes.</summary>
    public Timeline Sequence() => new(this);

    /// <summary>Moves the object's anchored position to <paramref name="end"/>.</summary>
    public Tween<Vec2> AnchorPos(SceneObject obj, Vec2 end, float duration) =>
        Moving(Pose.Position, new Vec2Tween<AnchoredPosition>(this, obj, new(obj), end, duration));

    /// <summary>Moves the x of the object's anchored position.</summary>
    public Tween<float> AnchorPosX(SceneObject obj, float end, float duration) =>
        Moving(Pose.Position, new FloatTween<AnchoredX>(this, obj, new(obj), end, duration));

    /// <summary>Moves the y of the object's anchored position.</summary>
    public Tween<float> AnchorPosY(SceneObject obj, float end, float duration) =>
        Moving(Pose.Position, new FloatTween<AnchoredY>(this, obj, new(obj), end, duration));

    /// <summary>Moves the x of the object's local position (in the parent's space).</summary>
    public Tween<float> LocalMoveX(SceneObject obj, float end, float duration) =>
        Moving(Pose.Position, new FloatTween<LocalX>(this, obj, new(obj), end, duration));

    /// <summary>Moves the y of the object's local position (in the parent's space).</summary>
    public Tween<float> LocalMoveY(SceneObject obj, float end, float duration) =>
        Moving(Pose.Position, new FloatTween<LocalY>(this, obj, new(obj), end, duration));

    /// <summary>Scales the object to <paramref name="end"/>.</summary>
    public Tween<Vec3> Scale(SceneObject obj, Vec3 end, float duration) =>
        Moving(Pose.Scale, new Vec3Tween<LocalScale>(this, obj, new(obj), end, duration));

    /// <summary>Scales the object to <paramref name="end"/> on every axis.</summary>
    public Tween<Vec3> Scale(SceneObject obj, float end, float duration) => Scale(obj, Vec3.Uniform(end), duration);

    /// <summary>Scales the object along x only.</summary>
    public Tween<float> ScaleX(SceneObject obj, float end, float duration) =>
        Moving(Pose.Scale, new FloatTween<ScaleX>(this, obj, new(obj), end, duration));

    /// <summary>Scales the object along y only.</summary>
    public Tween<float> ScaleY(SceneObject obj, float end, float duration) =>
        Moving(Pose.Scale, new FloatTween<ScaleY>(this, obj, new(obj), end, duration));

    /// <summary>Turns the object to the Euler angles <paramref name="end"/>, the shortest way per axis unless
    /// <paramref name="mode"/> is <see cref="RotateMode.FastBeyond360"/>; relative and from-relative rotations
    /// always turn the full difference.</summary>
    public Tween<Vec3> Rotate(SceneObject obj, Vec3 end, float duration, RotateMode mode = RotateMode.Fast) =>
        Moving(Pose.Rotation, new RotationTween(this, obj, end, duration, mode));

    /// <summary>Fades the alpha of a text or an image, keeping its colour.</summary>
    public Tween<float> Fade(Graphic graphic, float end, float duration) =>
        Moving(Pose.Alpha, new FloatTween<GraphicAlpha>(this, graphic, new(graphic), end, duration));

    /// <summary>Fades a group alpha (the object and its subtree).</summary>
    public Tween<float> Fade(GroupAlpha group, float end, float duration) =>
        Moving(Pose.Alpha, new FloatTween<GroupAlphaValue>(this, group, new(group), end, duration));

    /// <summary>Changes how much of an image shows.</summary>
    public Tween<float> Fill(Image image, float end, float duration) =>
        new FloatTween<FillAmount>(this, image, new(image), end, duration);

    /// <summary>Moves a float parameter of the audio mixer (0 is taken as its start when the mixer cannot read it).</summary>
    public Tween<float> MixerFloat(IAudioMixer mixer, string parameter, float end, float duration) =>
        new FloatTween<MixerParameter>(this, mixer, new(mixer, parameter), end, duration);

    /// <summary>
    /// Punches the object's scale: out by <paramref name="punch"/> and back around the scale it has when the tween
    /// starts, <paramref name="vibrato"/> swings a second, each return swing reaching <paramref name="elasticity"/>
    /// (0..1) of the way past the start; it ends exactly at the start scale.
    /// </summary>
    public Tween PunchScale(SceneObject obj, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Moving(Pose.Scale, new PunchTween<LocalScale>(this, obj, new(obj), punch, duration, vibrato, elasticity));

    /// <summary>Punches the object's Euler angles like <see cref="PunchScale"/>; it ends exactly at the start angles.</summary>
    public Tween PunchRotation(SceneObject obj, Vec3 punch, float duration, int vibrato = 10, float elasticity = 1) =>
        Moving(Pose.Rotation, new PunchTween<EulerAngles>(this, obj, new(obj), punch, duration, vibrato, elasticity));

    /// <summary>
    /// Any float through a getter and a setter. Give <paramref name="target"/> (an object or a widget) so that kills
    /// and restarts by target find it and its destruction ends it.
    /// </summary>
    public Tween<float> Float(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        new FloatTween<Delegates<float>>(this, target, new(getter, setter), end, duration);

    private static T Moving<T>(Pose channel, T tween) where T : Playable
    {
        tween.Channel = channel;
        return tween;
    }
}
