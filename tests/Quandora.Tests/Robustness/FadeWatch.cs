using Quandora.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Robustness;

/// <summary>Watches every change of screen: each must happen behind the opaque fade cover, never in plain sight.</summary>
internal sealed class FadeWatch : Controller
{
    public UIManager ui = null!;
    public List<string> Faults { get; } = new();

    private string shown = "";

    protected internal override void OnCreated() => shown = Shown();

    protected internal override void OnFrame()
    {
        string now = Shown();
        if (now == shown) return;
        float cover = ui.bgTransition.ActiveSelf ? ui.bgTransition.Require<Image>().Alpha : 0;
        if (cover < 0.8f) Faults.Add($"frame {Host.Clock.FrameCount}: {shown} became {now} with the cover at {cover:0.00}");
        shown = now;
    }

    private string Shown() => string.Join(",", ui.screens.Where(s => s.ActiveSelf).Select(s => s.Name));

    public static FadeWatch On(GameFixture f) => f.T.Scene.Create("FadeWatch", f.T.Scene.Root).AddComponent(new FadeWatch { ui = f.World.Refs.UI });

    public static FadeWatch Of(GameFixture f) => f.T.Scene.Root.Find("FadeWatch")!.Require<FadeWatch>();
}
