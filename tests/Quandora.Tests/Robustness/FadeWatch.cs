using Quandora.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Robustness;

/// <summary>
/// Watches every change of screen: each must happen behind an opaque cover (the fade's or the skip animation's),
/// never in plain sight. The first screen of all, which the splash hands over to, comes with its own entrance.
/// </summary>
internal sealed class FadeWatch : Controller
{
    public UIManager ui = null!;
    public SceneObject[] covers = [];
    public List<string> Faults { get; } = new();

    private string shown = "";
    private bool started;

    protected internal override void OnCreated()
    {
        shown = Shown();
        started = shown.Length > 0;
    }

    protected internal override void OnFrame()
    {
        string now = Shown();
        if (now == shown) return;
        float cover = covers.Max(c => c.ActiveInHierarchy ? c.Require<Image>().Alpha : 0);
        if (started && cover < 0.8f) Faults.Add($"frame {Host.Clock.FrameCount}: [{shown}] became [{now}] with the cover at {cover:0.00}");
        shown = now;
        started = true;
    }

    private string Shown() => string.Join(",", ui.screens.Where(s => s.ActiveSelf).Select(s => s.Name));

    public static FadeWatch On(GameFixture f) => f.T.Scene.Create("FadeWatch", f.T.Scene.Root).AddComponent(new FadeWatch
    {
        ui = f.World.Refs.UI,
        covers = [f.World.Refs.UI.bgTransition, f.Game.skipRiddleAnimation],
    });

    public static FadeWatch Of(GameFixture f) => f.T.Scene.Root.Find("FadeWatch")!.Require<FadeWatch>();
}
