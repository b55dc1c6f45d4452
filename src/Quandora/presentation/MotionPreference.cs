using Quandora.Data;
using Quandora.Platform.SceneGraph;

namespace Quandora.Presentation;

/// <summary>
/// Less motion or not: the player's choice where they made one, else the desktop's wish, which may come a little
/// after the start. The settings popup's switch shows which holds.
/// </summary>
public sealed class MotionPreference : Controller
{
    public Preferences preferences = null!;

    /// <summary>Shows the setting on the switch without counting as the player's choice.</summary>
    public Action<bool>? show;

    private bool settled;

    protected internal override void OnCreated()
    {
        preferences.Changed += Apply;
        Apply();
    }

    protected internal override void OnFrame()
    {
        if (!settled) Apply();
    }

    protected internal override void OnDestroyed() => preferences.Changed -= Apply;

    private void Apply()
    {
        bool? wish = Host.Services.DesktopWishes.ReducedMotion;
        settled = preferences.ReducedMotion is not null || wish is not null;
        bool on = preferences.ReducedMotion ?? wish ?? false;
        if (on != Host.ReducedMotion) Host.Log.Debug(on ? "Less motion" : "Full motion");
        Host.ReducedMotion = on;
        show?.Invoke(on);
    }
}
