using Quandora.Tests.Support;
using Quandora.Tests.Victory;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Presentation;

/// <summary>The small popups with a line of text and one button: worded as the rest of the game, and laid out alike.</summary>
[Collection(GameStaticsCollection.Name)]
public class NoticePopupTests
{
    /// <summary>Wide enough for two lines of message to breathe, small enough that a one-line message does not float.</summary>
    private const float MostSpaceAboveTheButton = 60;

    [Theory]
    [InlineData("NoConnectionPopup", "CloseButton")]
    [InlineData("VideoNotReadyPopup", "CloseButton")]
    [InlineData("NotEnoughHintsPopup", "ShowRewardedVideoButton")]
    [InlineData("CollectPopup", "CollectButton")]
    [InlineData("DoubleRewardPopup", "CollectButton")]
    public void The_button_sits_close_under_the_message(string popupName, string buttonName)
    {
        using var f = new GameFixture();
        var popup = f.Find("Popups/" + popupName);
        popup.SetActive(true);
        f.T.Host.Layout();

        float gap = WorldBounds.Of(popup.FindDeep("Message")!).GapTo(WorldBounds.Of(popup.FindDeep(buttonName)!));

        Assert.InRange(gap, 0, MostSpaceAboveTheButton);
    }

    [Fact]
    public void The_popup_for_too_few_hint_points_says_hint_points_as_the_rest_of_the_game_does()
    {
        using var f = new GameFixture();
        var title = f.Find("Popups/NotEnoughHintsPopup").FindDeep("Title")!.Require<Text>().Value;

        Assert.Contains("HINT POINTS", title);
    }
}
