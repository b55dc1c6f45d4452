using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tutorials;

/// <summary>The entrance shared by the steps that point at something: backdrop, then pointer, then message.</summary>
internal static class TutorialEntrance
{
    public static readonly Vec3 Collapsed = new(0, 0, 1);

    public static void PointAndTell(TweenEngine tweens, SceneObject blackBg, Graphic pointer, SceneObject message, Action playInfoSound)
    {
        tweens.ReturnToRest(blackBg, Pose.Alpha);
        var timeline = tweens.Sequence();
        timeline.Insert(0, tweens.Fade(blackBg.Require<Image>(), 0, 0.1f).From());
        timeline.Insert(0.1f, PopIn(tweens, pointer.Owner, 0.3f));
        timeline.Insert(0.2f, PopIn(tweens, message, 0.4f));
        timeline.InsertCallback(0.2f, playInfoSound);
    }

    /// <summary>Grows the object from nothing (its depth kept) to the scale the scene gave it.</summary>
    public static Tween PopIn(TweenEngine tweens, SceneObject obj, float duration)
    {
        tweens.ReturnToRest(obj, Pose.Scale);
        return tweens.Scale(obj, Collapsed, duration).From().SetEase(Ease.OutBack);
    }
}
