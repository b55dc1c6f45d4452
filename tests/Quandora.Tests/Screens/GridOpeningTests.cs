using Quandora.Data;
using Quandora.Screens;
using Quandora.Tests.Support;
using Quandora.Platform.Automation;
using Quandora.Platform.Input;
using Quandora.Platform.Layout;
using Quandora.Tutorials;

namespace Quandora.Tests.Screens;

/// <summary>The grid opens with the riddle to play in view, or the riddle just left when the player comes back from it.</summary>
[Collection(GameStaticsCollection.Name)]
public class GridOpeningTests
{
    [Theory]
    [InlineData(1080, 1920, 1.0f, 0, 0, true)]     // a new game: riddle 1, and the list at its top
    [InlineData(1080, 1920, 1.0f, 6, 0, true)]     // riddle 7 shows with the list at its top: it stays there
    [InlineData(1080, 1920, 1.0f, 54, 0, false)]
    [InlineData(1366, 768, 1.0f, 54, 0, false)]
    [InlineData(1300, 520, 1.0f, 54, 0, false)]
    [InlineData(360, 640, 1.5f, 54, 0, false)]
    [InlineData(1366, 768, 1.5f, 100, 0, false)]   // the last riddle, in the last row
    [InlineData(1366, 768, 1.0f, 54, 43, false)]   // back from solved riddle 43 in answer mode
    [InlineData(360, 640, 1.0f, 54, 12, false)]
    [InlineData(1300, 520, 1.5f, 96, 95, false)]
    public void The_grid_opens_with_the_riddle_to_play_or_the_one_just_left_in_view(int width, int height, float textSize, int solved, int left, bool atTop)
    {
        using var f = new GameFixture(beforeStart: t => t.Scene.FitWindow(width, height));
        f.T.Scene.TextScale = textSize;
        TutorialsManager.tutorial5WasDisplayed = true;
        f.SaveStates(s =>
        {
            for (int i = 0; i < s.Count; i++) s[i].state = i < solved ? State.Completed : i == solved ? State.Unlocked : State.Locked;
        });
        if (left > 0)
        {
            f.StartAnswerMode(left);
            f.Show(UIManager.GameScreen);
            f.T.Advance(1);
            f.Back();
            f.T.Advance(1);
        }
        else
        {
            f.Show(UIManager.HomeScreen);
            f.Show(UIManager.SelectScreen);
        }
        f.T.Advance(1.5);

        int riddle = left > 0 ? left : solved + 1;
        var scroll = f.Find("SelectScreen/QuestionsScroll").Require<ScrollArea>();
        Assert.Equal(UIManager.SelectScreen, f.World.Refs.UI.currentMenu);
        Assert.Null(TapTarget.Of(f.T.Host, f.Grid().GetChild(riddle - 1)).Refusal);
        var view = FocusGeometry.Bounds(scroll.Owner);
        var cell = FocusGeometry.Bounds(f.Grid().GetChild(riddle - 1));
        Assert.InRange(cell.Y, view.Y, view.YMax);
        Assert.InRange(cell.YMax, view.Y, view.YMax);
        if (atTop) Assert.Equal(0, scroll.Offset);
        else Assert.True(scroll.Offset > 0, $"offset {scroll.Offset}");
    }
}
