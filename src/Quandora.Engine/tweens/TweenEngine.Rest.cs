using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Tweens;

public sealed partial class TweenEngine
{
    /// <summary>
    /// Ends, without completing, the tweens that move those parts of the object's pose (inside timelines too,
    /// where the rest of the timeline plays on). Tweens of other objects and other parts are left alone.
    /// </summary>
    public int StopAnimating(SceneObject obj, Pose parts)
    {
        Predicate<Playable>? moves = null;
        int killed = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var playable = playing[i];
            if (!playable.IsPlayedByEngine || !playable.Moves(obj, parts)) continue;
            if (playable is Timeline timeline) killed += timeline.KillItemsWhere(moves ??= p => p is not Timeline && p.Moves(obj, parts));
            else { playable.Kill(); killed++; }
        }
        return killed;
    }

    /// <summary>
    /// Ends the object's own animation of those parts and puts them back at its rest pose, so that a punch or an
    /// entrance that follows starts from there rather than from a half-way value.
    /// </summary>
    public void ReturnToRest(SceneObject obj, Pose parts)
    {
        StopAnimating(obj, parts);
        obj.RestPose.Apply(obj, parts);
    }

    /// <summary>True while a tween moves one of those parts of the object.</summary>
    public bool IsAnimating(SceneObject obj, Pose parts)
    {
        for (int i = 0; i < playing.Count; i++)
            if (playing[i].IsPlayedByEngine && playing[i].Moves(obj, parts)) return true;
        return false;
    }
}
