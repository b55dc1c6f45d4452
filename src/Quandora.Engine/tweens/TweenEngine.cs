namespace Quandora.Platform.Tweens;

/// <summary>
/// Runs every tween and timeline of the game, on scaled or unscaled frame time. Whatever is made starts on the
/// next <see cref="Update"/> and is dropped when it completes; tweens never cancel each other, so two tweens of
/// one property run side by side.
/// </summary>
public sealed partial class TweenEngine
{
    private readonly List<Playable> playing = new(256);
    private bool someEnded;

    /// <summary>The player asks for less motion: moves, scales, turns and punches show their ends, fades are short.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Tweens and timelines the engine plays on its own (not those inside timelines).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < playing.Count; i++) if (playing[i].IsPlayedByEngine) count++;
            return count;
        }
    }

    /// <summary>
    /// Advances every playing tween by one frame, in the order they were made. Whatever is made during this
    /// call (in a callback) starts on the next one.
    /// </summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        double scaled = Math.Max(0, scaledDelta), unscaled = Math.Max(0, unscaledDelta);
        int count = playing.Count;
        for (int i = 0; i < count; i++)
        {
            var playable = playing[i];
            if (playable.IsPlayedByEngine) playable.Advance(playable.IsUnscaled ? unscaled : scaled);
        }
        if (someEnded) RemoveEnded();
    }

    /// <summary>Stops a tween or timeline without completing it (or completes it first when asked); null is ignored.</summary>
    public void Kill(Playable? playable, bool complete = false) => playable?.Kill(complete);

    /// <summary>Jumps a tween or timeline to its end and runs its completion callback; null is ignored.</summary>
    public void Complete(Playable? playable) => playable?.Complete();

    public bool IsActive(Playable? playable) => playable is { IsActive: true };

    /// <summary>
    /// Kills, without completing, every tween whose target is <paramref name="target"/> or acts on that scene
    /// object (its widgets included), inside timelines too. Returns how many were killed.
    /// </summary>
    public int KillTarget(object target)
    {
        int killed = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var playable = playing[i];
            if (!playable.IsPlayedByEngine) continue;
            if (playable.Targets(target)) { playable.Kill(); killed++; }
            else if (playable is Timeline timeline) killed += timeline.KillItemsOf(target);
        }
        return killed;
    }

    /// <summary>
    /// Restarts from its beginning, delay included, every playing tween (not inside a timeline) whose target is
    /// <paramref name="target"/> or acts on that scene object. Returns how many were restarted.
    /// </summary>
    public int RestartTarget(object target)
    {
        int restarted = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            if (playing[i] is Tween { IsPlayedByEngine: true } tween && tween.Targets(target))
            {
                tween.Restart();
                restarted++;
            }
        }
        return restarted;
    }

    internal void Register(Playable playable) => playing.Add(playable);

    /// <summary>Something ended or went into a timeline: the next update sweeps it out of the list.</summary>
    internal void NoteLeaving() => someEnded = true;

    private void RemoveEnded()
    {
        someEnded = false;
        int kept = 0;
        for (int i = 0; i < playing.Count; i++)
        {
            var playable = playing[i];
            if (!playable.IsPlayedByEngine) continue;
            if (kept != i) playing[kept] = playable;
            kept++;
        }
        playing.RemoveRange(kept, playing.Count - kept);
    }
}
