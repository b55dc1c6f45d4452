/*
 * Serves rewarded placements from one overlay built into the scene. Attach supplies the clock and
 * the overlay that IsReady depends on, and Initialize sets the time from which placements count as
 * ready, so Attach goes first. The overlay's frame callback then drives a one-time readiness
 * notice, while Show reports the start, the result or an error to the listeners.
 */
using Quandora.Platform.Logging;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Services;
using Quandora.Platform.Time;

namespace Quandora.Scenes.Ads;

/// <summary>
/// The desktop's ad service: its rewarded placements become ready a moment after it starts,
/// while the machine has a network, and play as the video overlay over the game.
/// </summary>
public sealed class OverlayAdService(INetwork network, ILog log, IReadOnlyList<string> placements, float readyDelay = 1.5f) : IAdService
{
    private readonly List<IAdListener> listeners = new();
    private GameClock? clock;
    /// <summary>
    /// The largest value keeps IsReady false until Initialize sets a time the clock can reach.
    /// </summary>
    private double readyAt = double.MaxValue;
    private bool announced;

    public RewardedVideoOverlay? Overlay { get; private set; }

    public void Attach(Scene scene)
    {
        clock = scene.Host.Clock;
        Overlay = RewardedVideoOverlay.Build(scene);
        Overlay.onFrame = AnnounceWhenReady;
    }

    public void AddListener(IAdListener listener) => listeners.Add(listener);

    public void RemoveListener(IAdListener listener) => listeners.Remove(listener);

    public void Initialize(string gameId, bool testMode)
    {
        log.Debug($"ad service: started for {gameId}{(testMode ? " in test mode" : "")}");
        readyAt = (clock?.UnscaledTime ?? 0) + readyDelay;
    }

    public bool IsReady(string placementId) =>
        placements.Contains(placementId) && Overlay is { IsPlaying: false } && clock is not null && clock.UnscaledTime >= readyAt
        && network.Reachability != Reachability.NotReachable;

    public void Show(string placementId)
    {
        if (!IsReady(placementId))
        {
            Notify(l => l.OnAdsDidError($"no video of {placementId} is ready"));
            return;
        }
        Notify(l => l.OnAdsDidStart(placementId));
        Overlay!.Play(result =>
        {
            log.Debug($"ad service: {placementId} ended, {result}");
            Notify(l => l.OnAdsDidFinish(placementId, result));
        });
    }

    private void AnnounceWhenReady()
    {
        // Testing the first placement is enough: for names in the list, the rest of IsReady gives
        // the same answer.
        if (announced || placements.Count == 0 || !IsReady(placements[0])) return;
        announced = true;
        foreach (var placement in placements) Notify(l => l.OnAdsReady(placement));
    }

    private void Notify(Action<IAdListener> notice)
    {
        // Loops over a copy, so a listener can add or remove listeners during the notice without
        // invalidating the loop.
        foreach (var listener in listeners.ToArray()) notice(listener);
    }
}
