/*
 * Gives plain rectangles to FocusGeometry, with no scene or host, and checks the order or index it
 * returns.
 */
using Quandora.Platform.Input;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Host;

/// <summary>Reading order and the nearest control in a direction, on boxes of the canvas (y up).</summary>
public class FocusGeometryTests
{
    private static RectF Box(float x, float y, float w = 100, float h = 100) => new(x, y, w, h);

    [Fact]
    public void Reading_order_takes_rows_from_the_top_each_from_the_left_a_control_a_little_higher_still_in_its_row()
    {
        // Listed out of order, so insertion order cannot pass. The boxes at y 200 and 230 overlap
        // by 70 of their 100 units and count as one row, where x decides.
        var boxes = new Dictionary<string, RectF>
        {
            ["row 2 right"] = Box(200, 0),
            ["row 1 right, a little higher"] = Box(200, 230),
            ["row 2 left"] = Box(0, 10),
            ["row 1 left"] = Box(0, 200),
            ["top, alone"] = Box(500, 400, 60, 60),
        };

        var order = FocusGeometry.ReadingOrder(boxes.Keys, name => boxes[name]);

        Assert.Equal(["top, alone", "row 1 left", "row 1 right, a little higher", "row 2 left", "row 2 right"], order);
    }

    /// <summary>
    /// Each case holds a reason, the candidates, a direction and the expected index, with -1 for no
    /// match. The focus is the 100-unit box at the origin. An offset of 150 ahead and 150 aside is
    /// accepted, but 72 ahead and 146 aside is not.
    /// </summary>
    public static TheoryData<string, RectF[], Direction, int> Moves() => new()
    {
        { "straight ahead rather than aside", [Box(200, 150), Box(400, 0)], Direction.Right, 1 },
        { "level with the focus beats nearer but slanting", [Box(150, 150), Box(900, 0)], Direction.Right, 1 },
        { "slanting no more than ahead when nothing is level", [Box(150, -150)], Direction.Right, 0 },
        { "nothing further aside than ahead", [Box(72, 146)], Direction.Right, -1 },
        { "nothing behind", [Box(-200, 0), Box(0, 200)], Direction.Right, -1 },
        { "down to the row below, half a control along", [Box(-50, -150), Box(50, -150)], Direction.Down, 0 },
        { "up", [Box(0, -200), Box(0, 200)], Direction.Up, 1 },
        { "left", [Box(-300, 0), Box(300, 0)], Direction.Left, 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void The_arrow_goes_to_the_nearest_control_that_way(string why, RectF[] candidates, Direction direction, int expected)
    {
        // The reason is the failure message, so a failing case names the rule it broke.
        Assert.True(expected == FocusGeometry.Nearest(Box(0, 0), candidates, direction), why);
    }
}
