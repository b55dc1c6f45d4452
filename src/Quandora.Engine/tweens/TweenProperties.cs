/*
 * Adapts scene objects, widgets, mixer parameters and caller delegates to one get/set pair, so
 * that the generic tweens can animate them without knowing what they write. The factory methods of
 * TweenEngine wrap the target in one of these structs and hand it to the tween. A tween reads
 * through Get when it begins, or already in From when that needs the current value, and then
 * writes through Set. The structs keep references only, never a copied value, so Get returns what
 * the target holds at that call.
 */
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Tweens;

/// <summary>A property a tween reads once and writes every frame.</summary>
internal interface ITweenProperty<T>
{
    T Get();
    void Set(T value);
}

/// <summary>
/// The properties tweens animate, as small structs so that a tween's per-frame write is a direct, inlined call
/// rather than a delegate.
/// </summary>
internal static class TweenProperties
{
    public readonly struct AnchoredPosition(SceneObject obj) : ITweenProperty<Vec2>
    {
        public Vec2 Get() => obj.AnchoredPosition;
        /// <summary>
        /// Replaces both axes, so beside an AnchoredX or AnchoredY tween of the same object the
        /// last write of the frame wins on the shared axis.
        /// </summary>
        public void Set(Vec2 value) => obj.AnchoredPosition = value;
    }

    public readonly struct AnchoredX(SceneObject obj) : ITweenProperty<float>
    {
        public float Get() => obj.AnchoredPosition.X;
        /// <summary>
        /// Reads the vector anew on each write and changes x alone: at (3, 40), Set(10) gives (10,
        /// 40). A cached vector would undo what an AnchoredY tween running beside it wrote.
        /// </summary>
        public void Set(float value) => obj.AnchoredPosition = obj.AnchoredPosition with { X = value };
    }

    public readonly struct AnchoredY(SceneObject obj) : ITweenProperty<float>
    {
        public float Get() => obj.AnchoredPosition.Y;
        public void Set(float value) => obj.AnchoredPosition = obj.AnchoredPosition with { Y = value };
    }

    public readonly struct LocalX(SceneObject obj) : ITweenProperty<float>
    {
        public float Get() => obj.LocalPosition.X;
        public void Set(float value) => obj.LocalPosition = obj.LocalPosition with { X = value };
    }

    public readonly struct LocalY(SceneObject obj) : ITweenProperty<float>
    {
        public float Get() => obj.LocalPosition.Y;
        public void Set(float value) => obj.LocalPosition = obj.LocalPosition with { Y = value };
    }

    public readonly struct LocalScale(SceneObject obj) : ITweenProperty<Vec3>
    {
        public Vec3 Get() => obj.LocalScale;
        public void Set(Vec3 value) => obj.LocalScale = value;
    }

    public readonly struct ScaleX(SceneObject obj) : ITweenProperty<float>
    {
        public float Get() => obj.LocalScale.X;
        /// <summary>
        /// Keeps the current y and z, so ScaleX and ScaleY tweens can overlap on one object.
        /// </summary>
        public void Set(float value) => obj.LocalScale = obj.LocalScale with { X = value };
    }

    public readonly struct ScaleY(SceneObject obj) : ITweenProperty<float>
    {
        public float Get() => obj.LocalScale.Y;
        public void Set(float value) => obj.LocalScale = obj.LocalScale with { Y = value };
    }

    public readonly struct EulerAngles(SceneObject obj) : ITweenProperty<Vec3>
    {
        public Vec3 Get() => obj.LocalEulerAngles;
        public void Set(Vec3 value) => obj.LocalEulerAngles = value;
    }

    public readonly struct GraphicAlpha(Graphic graphic) : ITweenProperty<float>
    {
        public float Get() => graphic.Alpha;
        public void Set(float value) => graphic.Alpha = value;
    }

    public readonly struct GroupAlphaValue(GroupAlpha group) : ITweenProperty<float>
    {
        public float Get() => group.Alpha;
        public void Set(float value) => group.Alpha = value;
    }

    public readonly struct FillAmount(Image image) : ITweenProperty<float>
    {
        public float Get() => image.FillAmount;
        public void Set(float value) => image.FillAmount = value;
    }

    /// <summary>A mixer parameter; 0 when the mixer cannot read it.</summary>
    public readonly struct MixerParameter(IAudioMixer mixer, string name) : ITweenProperty<float>
    {
        /// <summary>
        /// On a failed read the tween starts from 0, and a parameterless From would end there.
        /// </summary>
        public float Get() => mixer.GetFloat(name, out float value) ? value : 0;
        public void Set(float value) => mixer.SetFloat(name, value);
    }

    /// <summary>
    /// Both delegates are only stored here; the getter runs when the tween reads its value.
    /// </summary>
    public readonly struct Delegates<T>(Func<T> getter, Action<T> setter) : ITweenProperty<T>
    {
        public T Get() => getter();
        public void Set(T value) => setter(value);
    }
}
