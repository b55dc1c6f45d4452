using Quandora.Desktop.Hosts;
using Quandora.Platform.Automation;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Presentation;
using Quandora.Tests.Support;
using Raylib_cs;

namespace Quandora.Tests.Desktop;

/// <summary>Once the home screen has settled, drawing it in the real window allocates nothing, texts of a size group included.</summary>
[Collection(GameStaticsCollection.Name)]
[Trait("Category", "Window")]
public sealed class SettledWindowFrameTests
{
    [WindowFact]
    public void A_settled_home_screen_with_a_size_group_is_drawn_in_full_without_allocating()
    {
        var folder = Directory.CreateTempSubdirectory("quandora-window-").FullName;
        using var host = WindowGame.Start(folder);
        var scene = host.Game.Scene;
        Steps(host, 60 * 4);
        // Two names that share the size the longer one fits at, as the hints popup's do.
        var home = ObjectPath.Resolve(scene.Root, "**/HomeScreen")!;
        var names = new TextSizeGroup();
        foreach (var (name, words, y) in new[] { ("ShortName", "ONE", 300f), ("LongName", "A RATHER LONGER NAME", 200f) })
        {
            var obj = scene.Create(name, home);
            obj.SizeDelta = new Vec2(300, 60);
            obj.AnchoredPosition = new Vec2(0, y);
            names.Add(obj.AddComponent(new Text { Value = words, FontSize = 50 }));
        }
        // The drift brought to its last second, so that its marks come to rest at their settled sizes.
        ObjectPath.Resolve(scene.Root, "Background/Pattern")!.Require<BgScroll>().elapsedTime = (float)host.Game.Clock.Time - 59;
        Steps(host, 60 * 3);

        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) host.Window.RenderFrame(scene, width, height, redraw: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Steps(WindowHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Loop.Step();
    }
}
