/*
 * Puts two blockers over the game screen in turn, then clears both and expects the same key to
 * lead to the grid.
 */
using Quandora.Data;
using Quandora.Screens;
using Quandora.Tests.Support;

namespace Quandora.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public class ModalOverlayTests
{
    [Fact]
    public void The_back_key_waits_while_the_skip_animation_or_a_tutorial_step_holds_the_game_screen()
    {
        using var f = new GameFixture();
        // States counts from zero, so index 2 is riddle 3, started next.
        f.States[2].state = State.Unlocked;
        f.Start(3);
        f.Game.skipRiddleAnimation.SetActive(true);
        f.Back();
        // Outlasts the key's half-second rest, so a press merely held back would have acted.
        f.T.Advance(0.6);
        Assert.Equal(UIManager.GameScreen, f.World.Refs.UI.currentMenu);

        f.Game.skipRiddleAnimation.SetActive(false);
        f.Game.tutorial1.SetActive(true);
        f.Back();
        f.T.Advance(0.6);
        Assert.Equal(UIManager.GameScreen, f.World.Refs.UI.currentMenu);

        f.Game.tutorial1.SetActive(false);
        f.Back();
        f.T.Advance(0.6);
        Assert.Equal(UIManager.SelectScreen, f.World.Refs.UI.currentMenu);
    }
}
