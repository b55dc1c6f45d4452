using Quandora.Tests.Support;
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Host;

/// <summary>The scopes the keys act on: which is on top as fronts open and close in any order, and what each covered one gets back.</summary>
public class ScopeStackTests
{
    private static SceneObject Front(TestHost t, string name) => t.Scene.Create(name, t.Scene.Root);

    [Fact]
    public void The_last_opened_is_on_top_of_its_layer_an_overlay_stays_above_popups_and_a_close_anywhere_leaves_the_rest()
    {
        using var t = new TestHost();
        var stack = new ScopeStack();
        SceneObject screen = Front(t, "Screen"), first = Front(t, "First"), second = Front(t, "Second"), overlay = Front(t, "Overlay");
        stack.ReplaceScreen(screen);
        Assert.Equal(screen, stack.Top);
        Assert.Null(stack.TopAboveScreen);

        stack.Push(first, ScopeLayer.Popup);
        stack.Push(overlay, ScopeLayer.Overlay);
        stack.Push(second, ScopeLayer.Popup);
        Assert.Equal(overlay, stack.Top);

        stack.Pop(overlay);
        Assert.Equal(second, stack.Top);
        // The popup below closes first: the one over it keeps the keys.
        stack.Pop(first);
        Assert.Equal(second, stack.Top);
        // Shown again, a popup comes back on top.
        stack.Push(first, ScopeLayer.Popup);
        Assert.Equal(first, stack.Top);

        stack.Pop(first);
        stack.Pop(second);
        stack.ReplaceScreen(null);
        Assert.Null(stack.Top);
    }

    [Fact]
    public void A_covered_front_gets_back_the_control_it_had_once_and_a_new_screen_or_a_reopened_popup_starts_afresh()
    {
        using var t = new TestHost();
        var stack = new ScopeStack();
        SceneObject screen = Front(t, "Screen"), popup = Front(t, "Popup"), other = Front(t, "Other");
        var control = Front(t, "Control").AddComponent(new Button());
        stack.ReplaceScreen(screen);
        stack.Push(popup, ScopeLayer.Popup);

        stack.Leave(screen, control);
        Assert.False(stack.ComeBackTo(popup, out _));
        Assert.True(stack.ComeBackTo(screen, out var back));
        Assert.Equal(control, back);
        Assert.False(stack.ComeBackTo(screen, out _));

        stack.Leave(popup, control);
        stack.Push(popup, ScopeLayer.Popup);
        Assert.False(stack.ComeBackTo(popup, out _));

        stack.Leave(screen, control);
        stack.ReplaceScreen(screen);
        Assert.True(stack.ComeBackTo(screen, out _));
        stack.Leave(screen, control);
        stack.ReplaceScreen(other);
        Assert.False(stack.ComeBackTo(other, out _));

        // A click forgets the controls, not that the fronts were left.
        stack.Leave(popup, control);
        stack.ForgetFocus();
        Assert.True(stack.ComeBackTo(popup, out var forgotten));
        Assert.Null(forgotten);
    }
}
