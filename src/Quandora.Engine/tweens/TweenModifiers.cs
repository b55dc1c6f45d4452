namespace Quandora.Platform.Tweens;

/// <summary>Fluent settings of tweens and timelines; each returns what it was given, type and all.</summary>
public static class TweenModifiers
{
    /// <summary>The curve of the tween (OutQuad unless set); Back eases overshoot by 1.70158.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>The curve of the tween with the overshoot of the Back eases.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.Ease = ease;
        tween.Overshoot = overshoot;
        return tween;
    }

    /// <summary>Seconds to wait before playing; inside a timeline it moves the tween later. Set it before inserting.</summary>
    public static T SetDelay<T>(this T playable, float seconds) where T : Playable
    {
        if (playable is Tween tween) tween.ChangeDelay(seconds);
        else if (playable.Parent is not null || playable.HasAdvanced) throw new InvalidOperationException("set the delay of a timeline when it is made");
        else playable.Delay = Math.Max(0, seconds);
        return playable;
    }

    /// <summary>
    /// Plays the tween <paramref name="count"/> times (-1 endless, not inside a timeline); a yoyo loop is one
    /// direction, so 2 yoyo loops go there and back. Set it before inserting.
    /// </summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.ChangeLoops(count, type);
        return tween;
    }

    /// <summary>Called once when it completes; not when it is killed or its target is destroyed.</summary>
    public static T OnComplete<T>(this T playable, Action action) where T : Playable
    {
        playable.SetCompletion(action);
        return playable;
    }

    /// <summary>Plays on unscaled time when <paramref name="unscaled"/> (a time scale of 0 does not stop it).
    /// Inside a timeline the timeline's clock rules.</summary>
    public static T SetUpdate<T>(this T playable, bool unscaled) where T : Playable
    {
        playable.IsUnscaled = unscaled;
        return playable;
    }

    /// <summary>The object that kills and restarts by target find it by, and whose destruction ends it.</summary>
    public static T SetTarget<T>(this T playable, object target) where T : Playable
    {
        playable.SetTargetObject(target);
        return playable;
    }

    /// <summary>A free label, for the game's own bookkeeping.</summary>
    public static T SetId<T>(this T playable, object id) where T : Playable
    {
        playable.Id = id;
        return playable;
    }
}
