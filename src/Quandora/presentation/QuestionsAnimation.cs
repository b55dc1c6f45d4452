/*
 * On activation one timeline is filled with a rotation tween per child, each turning from a tilted
 * pose and overlapping the pairs around it.
 */
using Quandora.Platform.Tweens;
using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>The children rotate in two by two, each pair 0.05 s after the one before.</summary>
public sealed class QuestionsAnimation : Controller
{
    protected internal override void OnBecameActive()
    {
        Host.Log.Debug("QuestionsAnimation: " + Owner.Name);
        var tweens = Host.Tweens;
        var timeline = tweens.Sequence();
        float t = 0.1f;
        int k = 1;
        foreach (var child in Owner.Children)
        {
            timeline.Insert(t, tweens.Rotate(child, new Vec3(45, 90, 25), 0.5f).From().SetEase(Ease.OutBack));
            // k counts from 1, so children 1 and 2 start at 0.1 s, and 3 and 4 at 0.15 s.
            if (IsEven(k)) t += 0.05f;
            k++;
        }
    }

    public bool IsEven(int value) => value % 2 == 0;
}
