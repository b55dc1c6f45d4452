using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Progress;

namespace Quandora.Screens;

/// <summary>
/// Tells the player for a few seconds that the disk refused a save, each time it does; the game
/// plays on and the next save tries again. Runs on unscaled time, so a paused game still shows it.
/// </summary>
public sealed class SaveNotice : Controller
{
    public const float ShownSeconds = 4;
    private const float FadeSeconds = 0.3f;

    public SaveLoadManager saveLoadManager = null!;
    public SceneObject card = null!;
    public GroupAlpha cardAlpha = null!;

    private int failuresShown;
    private double shownAt;

    protected internal override void OnFrame()
    {
        double now = Host.Clock.UnscaledTime;
        if (saveLoadManager.FailedSaves != failuresShown)
        {
            failuresShown = saveLoadManager.FailedSaves;
            shownAt = now;
            card.SetActive(true);
        }
        if (!card.ActiveSelf) return;

        double age = now - shownAt;
        if (age >= ShownSeconds)
        {
            card.SetActive(false);
            return;
        }
        cardAlpha.Alpha = (float)Math.Clamp(Math.Min(age, ShownSeconds - age) / FadeSeconds, 0, 1);
    }
}
