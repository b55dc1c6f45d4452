/*
 * Builds the game through GameFixture and inspects its popups, once for their wording and once for
 * their spacing. The wording test scans the Text components under the scene root, hidden ones
 * included. The spacing test takes NoConnectionPopup as the reference card and expects the other
 * notice cards to show the same two gaps. Room lays the scene out before it reads any edge, and
 * Edges turns local rectangles into world heights so that objects with different parents can be
 * compared.
 */
using System.Text.RegularExpressions;
using Quandora.Tests.Support;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Tests.Ads;

/// <summary>The cards around the rewarded video speak and sit as the rest of the game does.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class VideoPopupsTests
{
    [Fact]
    public void No_line_calls_the_points_hints()
    {
        using var f = new GameFixture(desktopOverlays: true);
        // The match is case-sensitive and bound to whole words: "3 hints" is reported, "HINTS" is
        // not.
        var lines = f.T.Scene.Root.GetComponentsInChildren<Text>(includeInactive: true)
            .Where(t => Regex.IsMatch(t.Value, @"\bhints\b")).Select(t => $"{t.Owner.Path}: {t.Value}");
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("NotEnoughHintsPopup", "ShowRewardedVideoButton")]
    [InlineData("VideoNotReadyPopup", "CloseButton")]
    public void A_notice_card_leaves_the_same_room_between_its_message_and_its_button(string popup, string button)
    {
        using var f = new GameFixture();
        Assert.Equal(Room(f, "NoConnectionPopup", "CloseButton"), Room(f, popup, button));
    }

    /// <summary>From the message's bottom edge to the button's top edge, and from the button's bottom edge to the card's.</summary>
    private static (int AboveButton, int BelowButton) Room(GameFixture f, string popup, string button)
    {
        f.T.Host.Layout();
        var body = f.T.Scene.Find($"Popups/{popup}/Card/Body")!;
        var (_, messageBottom) = Edges(body.Find("Message")!);
        var (buttonTop, buttonBottom) = Edges(body.Find(button)!);
        var (_, cardBottom) = Edges(body.Parent!);
        // Y grows upward, so the higher edge comes first and a gap is positive. Rounding hides
        // float noise from the matrices: 12.0001 and 11.9998 both give 12.
        return ((int)MathF.Round(messageBottom - buttonTop), (int)MathF.Round(buttonBottom - cardBottom));
    }

    private static (float Top, float Bottom) Edges(SceneObject obj)
    {
        var rect = obj.LocalRect;
        return (obj.WorldMatrix.Apply(new Vec2(rect.X, rect.YMax)).Y, obj.WorldMatrix.Apply(new Vec2(rect.X, rect.Y)).Y);
    }
}
