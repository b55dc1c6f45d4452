/*
 * Checks where a LayoutGroup puts the children of a container in rows, columns and grids. Each
 * test builds a container and its children in a fresh TestHost, runs a frame so that layout takes
 * place, and compares the outcome with numbers worked out by hand. Where exact places matter,
 * TopLeftOf converts them, because y points up in the scene while the expected numbers count down
 * from the container's top edge.
 */
using Quandora.Tests.Support;
using Quandora.Platform.Layout;
using Quandora.Platform.SceneGraph;

namespace Quandora.Tests.Host;

public class LayoutTests
{
    private static SceneObject Container(TestHost t, LayoutGroup layout, Vec2 size)
    {
        var obj = t.Scene.Create("Container", t.Scene.Root);
        obj.Anchor(Vec2.Zero, new Vec2(540, 960), size);
        obj.AddComponent(layout);
        return obj;
    }

    private static SceneObject Child(TestHost t, SceneObject parent, Vec2 size)
    {
        var child = t.Scene.Create($"C{parent.ChildCount}", parent);
        child.SizeDelta = size;
        return child;
    }

    /// <summary>The child's rectangle as (left, top) measured from the parent's top-left corner, y down.</summary>
    private static Vec2 TopLeftOf(SceneObject child)
    {
        // Both rectangles are relative to their own object's pivot, so the child's position has to
        // be added and the parent's edge subtracted. With central pivots, a 100-wide child at x =
        // -55 in a 500-wide parent gives -55 - 50 + 250 = 145.
        var parentRect = child.Parent!.LocalRect;
        var rect = child.LocalRect;
        var p = child.LocalPosition.XY;
        return new Vec2(p.X + rect.X - parentRect.X, parentRect.YMax - (p.Y + rect.YMax));
    }

    [Fact]
    public void A_horizontal_row_places_active_children_in_order_with_spacing_centred()
    {
        using var t = new TestHost();
        var row = Container(t, new LayoutGroup { Kind = LayoutKind.Horizontal, Spacing = new Vec2(10, 0) }, new Vec2(500, 200));
        var a = Child(t, row, new Vec2(100, 100));
        var hidden = Child(t, row, new Vec2(100, 100));
        var b = Child(t, row, new Vec2(100, 50));
        hidden.SetActive(false);
        t.Frame();
        // The active children need 100 + 10 + 100 = 210 of the 500 units, which leaves 145 on the
        // left, and b follows at 145 + 110. The hidden child takes up neither width nor a gap.
        Assert.Equal(new Vec2(145, 50), TopLeftOf(a));
        Assert.Equal(new Vec2(255, 75), TopLeftOf(b));
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_from_the_top_left_and_can_fit_its_height()
    {
        using var t = new TestHost();
        var grid = Container(t, new LayoutGroup
        {
            Kind = LayoutKind.Grid, Columns = 4, CellSize = new Vec2(230, 230), Spacing = new Vec2(20, 20),
            Padding = new Padding(10, 10, 30, 30), Alignment = new Vec2(0, 1), FitHeight = true,
        }, new Vec2(1000, 100));
        var cells = Enumerable.Range(0, 6).Select(_ => Child(t, grid, new Vec2(1, 1))).ToList();
        t.Frame();
        Assert.Equal(new Vec2(10, 30), TopLeftOf(cells[0]));
        Assert.Equal(new Vec2(10 + 3 * 250, 30), TopLeftOf(cells[3]));
        // Cells repeat every 230 + 20 = 250 units. The sixth wraps to the second column of the
        // second row: 10 + 250 across, 30 + 250 down.
        Assert.Equal(new Vec2(260, 280), TopLeftOf(cells[5]));
        Assert.Equal(new Vec2(230, 230), cells[5].Size);
        // FitHeight replaces the starting height of 100.
        Assert.Equal(30 + 230 + 20 + 230 + 30, grid.Size.Y);
    }

    [Theory]
    [InlineData(6, 125)]   // two of four in the last row: shifted by one cell and its gap
    [InlineData(7, 0)]     // three of four: half a cell
    [InlineData(8, -125)]  // a full last row stays put
    public void A_grid_can_centre_its_shorter_last_row_under_the_others(int count, float shiftFromHalfCell)
    {
        using var t = new TestHost();
        var grid = Container(t, new LayoutGroup
        {
            Kind = LayoutKind.Grid, Columns = 4, CellSize = new Vec2(230, 230), Spacing = new Vec2(20, 20),
            Alignment = new Vec2(0, 1), CentreLastRow = true,
        }, new Vec2(1000, 500));
        var cells = Enumerable.Range(0, count).Select(_ => Child(t, grid, new Vec2(1, 1))).ToList();
        t.Frame();
        Assert.Equal(new Vec2(0, 0), TopLeftOf(cells[0]));
        // Cell 4 opens the second row. Each missing cell moves that row right by half of 250, so
        // six cells, two short, give 250 = 125 + 125.
        Assert.Equal(new Vec2(125 + shiftFromHalfCell, 250), TopLeftOf(cells[4]));
    }

    [Fact]
    public void Layout_leaves_a_moved_child_alone_until_the_children_change()
    {
        using var t = new TestHost();
        var column = Container(t, new LayoutGroup { Kind = LayoutKind.Vertical }, new Vec2(200, 600));
        var a = Child(t, column, new Vec2(100, 100));
        t.Frame();
        var laidOut = a.AnchoredPosition;
        a.AnchoredPosition = laidOut + new Vec2(0, 300);
        t.Frames(3);
        Assert.Equal(laidOut + new Vec2(0, 300), a.AnchoredPosition);

        Child(t, column, new Vec2(100, 100));
        // No frame runs between adding the child and this read, so the change must show without
        // one.
        Assert.NotEqual(laidOut + new Vec2(0, 300), a.AnchoredPosition);
    }
}
