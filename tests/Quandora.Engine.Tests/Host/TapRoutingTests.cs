/*
 * Checks which button receives a tap when buttons overlap, move, are covered or lie inside a
 * scroll area. The tests feed pointer input frame by frame, with the press and the release in
 * separate frames, and listeners note the taps in a list. A tap needs both halves to belong to the
 * same button, and objects created later under the same parent lie on top.
 */
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Host;

public class TapRoutingTests
{
    /// <summary>
    /// Makes a 200 by 200 button centred on the given point. Buttons that share one list show the
    /// order of taps across all of them.
    /// </summary>
    private static (SceneObject Obj, List<string> Taps) AddButton(TestHost t, SceneObject parent, string name, Vec2 at, List<string> taps)
    {
        var obj = t.Scene.Create(name, parent);
        obj.Anchor(Vec2.Zero, at, new Vec2(200, 200));
        var button = obj.AddComponent(new Button());
        button.AddListener(() => taps.Add(name));
        return (obj, taps);
    }

    [Fact]
    public void The_topmost_button_gets_the_tap_and_a_blocker_or_a_disabled_button_stops_it()
    {
        using var t = new TestHost();
        var taps = new List<string>();
        var (below, _) = AddButton(t, t.Scene.Root, "Below", new Vec2(300, 300), taps);
        var (above, _) = AddButton(t, t.Scene.Root, "Above", new Vec2(350, 300), taps);
        t.Frame();

        t.Tap(above);
        // Below spans x from 200 to 400 and Above from 250 to 450, so x = 220 touches Below alone.
        var belowOnly = new Vec2(220, 300);
        t.Frame(new InputFrame { Pointer = belowOnly, PointerPressed = true, PointerHeld = true });
        t.Frame(new InputFrame { Pointer = belowOnly, PointerReleased = true });
        Assert.Equal(["Above", "Below"], taps);

        above.Require<Button>().Interactable = false;
        // The middle of Above also lies within Below, so an unchanged list shows that a disabled
        // button stops the tap instead of passing it down.
        t.Tap(above);
        Assert.Equal(["Above", "Below"], taps);

        above.Require<Button>().Interactable = true;
        var blocker = t.Scene.Create("Blocker", t.Scene.Root);
        // Covers the whole parent and, as the newest child of the root, lies over both buttons.
        blocker.Stretch();
        blocker.AddComponent(new Image { BlocksTaps = true, Color = new Rgba(0, 0, 0, 150) });
        t.Tap(above);
        Assert.Equal(["Above", "Below"], taps);

        blocker.SetActive(false);
        t.Tap(above);
        Assert.Equal(["Above", "Below", "Above"], taps);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_or_on_another_button_taps_nothing()
    {
        using var t = new TestHost();
        var taps = new List<string>();
        AddButton(t, t.Scene.Root, "A", new Vec2(200, 200), taps);
        AddButton(t, t.Scene.Root, "B", new Vec2(600, 200), taps);
        t.Frame();
        t.Frame(new InputFrame { Pointer = new Vec2(200, 200), PointerPressed = true, PointerHeld = true });
        // Pressed on A and released on B: neither button may count it. The second attempt releases
        // over empty space.
        t.Frame(new InputFrame { Pointer = new Vec2(600, 200), PointerReleased = true });
        t.Frame(new InputFrame { Pointer = new Vec2(200, 200), PointerPressed = true, PointerHeld = true });
        t.Frame(new InputFrame { Pointer = new Vec2(900, 900), PointerReleased = true });
        Assert.Empty(taps);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_still_click_takes_a_button_that_moved_from_under_it_unless_something_covers_it_now(bool covered, int taps)
    {
        using var t = new TestHost();
        var tapped = new List<string>();
        var (button, _) = AddButton(t, t.Scene.Root, "Rising", new Vec2(300, 300), tapped);
        t.Frame();
        var point = new Vec2(300, 220);
        t.Frame(new InputFrame { Pointer = point, PointerPressed = true, PointerHeld = true });
        // The button spanned y from 200 to 400 and now spans 320 to 520, so the pointer, still at
        // 220, is no longer over it. The click counts all the same, because the pointer has not
        // moved.
        button.AnchoredPosition = new Vec2(300, 420);
        // The cover appears only after the press, so what lies on top at the release matters too.
        if (covered) t.Scene.Create("Cover", t.Scene.Root).AddComponent(new Image { BlocksTaps = true }).Owner.Stretch();
        t.Frame(new InputFrame { Pointer = point, PointerReleased = true });
        Assert.Equal(taps, tapped.Count);
    }

    [Fact]
    public void A_drag_over_a_scroll_area_scrolls_it_and_the_tap_that_ends_it_starts_nothing()
    {
        using var t = new TestHost();
        var taps = new List<string>();
        var viewport = t.Scene.Create("Viewport", t.Scene.Root);
        viewport.Anchor(Vec2.Zero, new Vec2(540, 800), new Vec2(1080, 1000));
        viewport.ClipChildren = true;
        var content = t.Scene.Create("Content", viewport);
        // The content hangs from the viewport's top edge and is 2000 units taller than the
        // viewport, which leaves plenty of room to scroll.
        content.Anchor(new Vec2(0.5f, 1), Vec2.Zero, new Vec2(1080, 3000), new Vec2(0.5f, 1));
        var scroll = viewport.AddComponent(new ScrollArea { Content = content });
        var cell = t.Scene.Create("Cell", content);
        cell.Anchor(new Vec2(0.5f, 1), new Vec2(0, -150), new Vec2(300, 300));
        cell.AddComponent(new Button()).AddListener(() => taps.Add("cell"));
        t.Frame();

        var start = cell.WorldPosition.XY;
        t.Frame(new InputFrame { Pointer = start, PointerPressed = true, PointerHeld = true });
        for (int i = 1; i <= 5; i++)
            t.Frame(new InputFrame { Pointer = start + new Vec2(0, 20 * i), PointerHeld = true });
        // The pointer ends 100 units above the middle of a 300-unit cell, still within its old
        // bounds, so it is the drag and not the distance that has to suppress the tap.
        t.Frame(new InputFrame { Pointer = start + new Vec2(0, 100), PointerReleased = true });
        Assert.Empty(taps);
        // Up to 10 of the 100 dragged units may go uncounted.
        Assert.True(scroll.Offset >= 90, $"offset {scroll.Offset}");

        // Returns the offset to zero, so that the wheel's effect can be measured by itself.
        scroll.ScrollToTop();
        t.Frame(new InputFrame { Pointer = new Vec2(540, 800), Wheel = -2 });
        Assert.Equal(2 * scroll.WheelStep, scroll.Offset, 1);
        t.Frame(new InputFrame { Pointer = new Vec2(540, 800), Wheel = 10 });
        // Turning the wheel back further than the content had scrolled stops at zero and does not
        // go negative.
        Assert.Equal(0, scroll.Offset, 1);
    }
}
