/*
 * Builds a screen with two buttons and a card that blocks taps, focuses the top button with Tab,
 * then covers it in one of two ways. One frame later the focus must be on the bottom button.
 */
using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Host;

/// <summary>The focus leaves a control as soon as something comes over it in its own front: shown over it, or the control moved under it.</summary>
public class FocusCoverTests
{
    private sealed class OneScreen : IFocusFronts
    {
        public ScopeStack Scopes { get; } = new();
        public KeyControls Keys { get; } = new();
        /// <summary>
        /// No popup counts as closing, so the screen stays the only front.
        /// </summary>
        public bool IsClosing(SceneObject popup) => false;
    }

    /// <summary>
    /// Boxes are 200 units square. With y pointing up, Top at 900 stands clear above Bottom at 300.
    /// </summary>
    private static SceneObject Box(TestHost t, SceneObject parent, string name, Vec2 at)
    {
        var obj = t.Scene.Create(name, parent);
        obj.Anchor(Vec2.Zero, at, new Vec2(200, 200));
        return obj;
    }

    [Theory]
    [InlineData("a card shown over it", false)]
    [InlineData("the control moved under a card shown all along", true)]
    public void The_focus_leaves_a_control_that_something_covers_for_the_other(string _, bool moveUnder)
    {
        using var t = new TestHost();
        var screen = Box(t, t.Scene.Root, "Screen", Vec2.Zero);
        screen.SizeDelta = new Vec2(1080, 1920);
        var top = Box(t, screen, "Top", new Vec2(300, 900)).AddComponent(new Button());
        var bottom = Box(t, screen, "Bottom", new Vec2(300, 300)).AddComponent(new Button());
        // The card waits at the spot the button will move to, or hidden at the button's present
        // place.
        var card = Box(t, screen, "Card", moveUnder ? new Vec2(800, 1500) : new Vec2(300, 900));
        card.AddComponent(new Image { BlocksTaps = true });
        card.SetActive(moveUnder);
        var fronts = new OneScreen();
        fronts.Scopes.ReplaceScreen(screen);
        var focus = t.Scene.Create("Focus", t.Scene.Root).AddComponent(new KeyboardFocus { fronts = fronts });
        // Tab gives the focus to the first control in reading order, which is Top.
        t.Frame(new InputFrame { Keys = { Key.Tab } });
        t.Frames(3);
        Assert.Equal(top, focus.Focused);

        if (moveUnder) top.Owner.AnchoredPosition = new Vec2(800, 1500);
        else card.SetActive(true);
        t.Frame();

        Assert.Equal(bottom, focus.Focused);
    }
}
