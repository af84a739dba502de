/*
 * Checks where a grid puts its children, when it arranges them again and how it sizes its own box.
 * A shared helper builds a grid with fixed cells, spacing and padding, lets the test set the rest,
 * and then adds the children. Two tests call for a layout directly; the other lets frames run and
 * watches the layout counter, which tells a real arrangement from an unchanged picture.
 */
using System.Globalization;
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.UI;

public class GridLayoutTests
{
    /// <summary>
    /// The setup runs after the shared values, so a test can override them, and before the children
    /// exist. The children start at 30 × 30, unlike the 100 × 100 cells, so that resizing them
    /// shows.
    /// </summary>
    private static GridLayout Grid(GameObject parent, int children, Action<GridLayout> setup)
    {
        var go = Ui.Box("Grid", parent, 540, 960, 600, 400);
        var grid = go.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new Padding(5, 5, 7, 7);
        setup(grid);
        for (var i = 0; i < children; i++) new GameObject($"Cell{i}", go) { Size = new Vector2(30, 30) };
        return grid;
    }

    // The box is 600 × 400 around its centre; padded cells start at (-295, 193) and step by (110, -120).
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 3, 5, Alignment.UpperLeft, "-245,143 -135,143 -25,143 -245,23 -135,23")]
    [InlineData(GridConstraint.FixedRowCount, 1, 4, Alignment.UpperLeft, "-245,143 -135,143 -25,143 85,143")]
    [InlineData(GridConstraint.FixedRowCount, 2, 5, Alignment.UpperLeft, "-245,143 -135,143 -25,143 -245,23 -135,23")]
    [InlineData(GridConstraint.Flexible, 0, 7, Alignment.UpperLeft, "-245,143 -135,143 -25,143 85,143 195,143 -245,23 -135,23")]
    [InlineData(GridConstraint.FixedColumnCount, 2, 2, Alignment.MiddleCenter, "-55,0 55,0")]
    [InlineData(GridConstraint.FixedColumnCount, 2, 3, Alignment.LowerRight, "135,-23 245,-23 135,-143")]
    public void Cells_fill_rows_from_the_upper_left(GridConstraint constraint, int count, int children, Alignment alignment, string expected)
    {
        using var host = TestRuntime.Create();
        var grid = Grid(Ui.Canvas(), children, g =>
        {
            g.Constraint = constraint;
            g.ConstraintCount = count;
            g.ChildAlignment = alignment;
        });
        // In the flexible case 590 units remain inside the padding: five columns need 540 and six
        // need 650, so seven children wrap after five. With two fixed rows, five children need
        // three columns.
        grid.LayoutNow();
        // The text holds "x,y" pairs parted by spaces. The invariant culture keeps the parsing the
        // same on machines with other number formats.
        var want = expected.Split(' ').Select(p => p.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray()).ToArray();
        var kids = grid.GameObject.Children;
        Assert.Equal(want.Length, kids.Count);
        for (var i = 0; i < kids.Count; i++)
        {
            // Lower right with three cells in two columns: the block is 210 × 220 and ends at
            // (295, -193), so its first centre is (135, -23). The third cell stays under the
            // first, as alignment moves the block and not the short row.
            Assert.Equal(want[i][0], kids[i].LocalPosition.X, 3);
            Assert.Equal(want[i][1], kids[i].LocalPosition.Y, 3);
            Assert.Equal(new Vector2(100, 100), kids[i].Size);
        }
    }

    [Fact]
    public void It_arranges_only_when_its_children_or_its_box_change()
    {
        using var host = TestRuntime.Create();
        var grid = Grid(Ui.Canvas(), 3, g => { g.Constraint = GridConstraint.FixedRowCount; g.ConstraintCount = 1; });
        var go = grid.GameObject;
        host.Frame();
        var count = grid.LayoutCount;
        // The first frame may arrange more than once, so the count is kept as a baseline and not
        // compared with a fixed number.
        Assert.True(count >= 1);
        Assert.Equal(-135, go.GetChild(1).LocalPosition.X, 3);

        // A quiet frame leaves hand-made moves alone (the tutorial holds a row still, tweens move cells).
        go.GetChild(0).LocalPosition = new Vector3(999, 0, 0);
        host.Step(0.2);
        Assert.Equal(count, grid.LayoutCount);
        Assert.Equal(999, go.GetChild(0).LocalPosition.X);

        // The changes build on each other and must stay in this order. For example, hidden Cell1
        // still holds its place among the children, so index 3 in the next step is Cell3.
        var changes = new (string What, Action Change, string Order)[]
        {
            ("added", () => new GameObject("Cell3", go), "Cell0 Cell1 Cell2 Cell3"),
            ("hidden", () => go.GetChild(1).SetActive(false), "Cell0 Cell2 Cell3"),
            ("reordered", () => go.GetChild(3).SetAsFirstSibling(), "Cell3 Cell0 Cell2"),
            ("destroyed", () => go.GetChild(0).Destroy(), "Cell0 Cell2"),
            ("resized", () => go.Size = new Vector2(800, 400), "Cell0 Cell2"),
        };
        foreach (var (what, change, order) in changes)
        {
            var before = grid.LayoutCount;
            change();
            host.Frame();
            Assert.True(grid.LayoutCount > before, $"{what}: no arrangement");
            // With a single row, sorting by x gives the arranged order. Hidden and destroyed
            // children are left out because the grid gives them no cell.
            var shown = go.Children.Where(c => c.ActiveSelf && !c.IsDestroyed).OrderBy(c => c.LocalPosition.X).Select(c => c.Name);
            Assert.Equal(order, string.Join(' ', shown));
        }
        // The box is now 800 wide, so its left edge is -400; 5 of padding and half a cell give
        // -345.
        Assert.Equal(-395 + 50, go.Children.Where(c => c.ActiveSelf).Min(c => c.LocalPosition.X), 3);
    }

    [Fact]
    public void It_can_fit_its_box_to_the_cells_and_leave_children_their_own_size()
    {
        using var host = TestRuntime.Create();
        var grid = Grid(Ui.Canvas(), 4, g =>
        {
            g.Constraint = GridConstraint.FixedRowCount;
            g.ConstraintCount = 1;
            g.FitContentSize = true;
            g.SizeChildrenToCell = false;
        });
        var first = grid.GameObject.GetChild(0);
        first.Pivot = Vector2.Zero;
        grid.LayoutNow();
        // Four cells, three gaps and the side padding make 440; one row with its padding makes
        // 114. The 600 × 400 given by the helper is replaced.
        Assert.Equal(new Vector2(5 + 4 * 100 + 3 * 10 + 5, 7 + 100 + 7), grid.GameObject.Size);
        Assert.Equal((4, 1), grid.GridSize);
        // Not resized: a 30 × 30 child sits centred in its 100 × 100 cell, by its own pivot.
        Assert.Equal(new Vector2(30, 30), first.Size);
        // Read after the layout, because fitting has changed the box and with it the edges that
        // the next lines measure from.
        var rect = grid.GameObject.LocalRect;
        Assert.Equal(rect.X + 5 + 35, first.LocalPosition.X, 3);
        // The pivot is the child's lower-left corner. The free space of 70 is split into 35 on
        // either side, so that corner lies 35 + 30 = 65 below the cell's top.
        Assert.Equal(rect.YMax - 7 - 65, first.LocalPosition.Y, 3);
    }
}
