/*
 * Checks that a LoopList makes cells only for the entries in and near its viewport, reuses them as
 * the content moves, and sizes the content from the entry count. A test builds a list through the
 * List helper or by hand, then scrolls, refills or changes the count, and reads the outcome from
 * VisibleIndexes, CellsMade and the cells' positions. RowCell.Bound is static and shared by the
 * tests, so it is cleared before a step whose bindings are to be counted.
 */
using System.Numerics;

namespace MeadowMerge.Toolkit.Tests.UI;

public class LoopListTests
{
    private sealed class RowCell : Component, IScrollCell
    {
        /// <summary>
        /// Static because the template creates the cells and a test holds no reference to them; it
        /// keeps the indexes in binding order, across all rows.
        /// </summary>
        public static readonly List<int> Bound = new();
        public int Index = -1;
        public void ScrollCellIndex(int index) { Index = index; Bound.Add(index); }
    }

    /// <summary>A 400 × 500 vertical view with 100-high rows made by a stored template.</summary>
    private static LoopList List(HeadlessHost host, int total, out GameObject content)
    {
        // Drops whatever an earlier test bound, so that Bound starts with this list's first fill.
        RowCell.Bound.Clear();
        host.Runtime.Resources.RegisterTemplate("Row", parent =>
        {
            var row = new GameObject("Row", parent) { Size = new Vector2(400, 100) };
            row.AddComponent<RowCell>();
            return row;
        });
        // The content starts with height 0 because the list sets it from the count: 50 rows of 100
        // give 5000.
        var view = Ui.VerticalList(Ui.Canvas(), 0, out content);
        var list = view.GameObject.AddComponent<LoopList>();
        list.TemplateName = "Row";
        list.CellSize = new Vector2(400, 100);
        list.TotalCount = total;
        list.RefillCells();
        return list;
    }

    private static int[] Shown(LoopList list) => list.VisibleIndexes.ToArray();

    [Fact]
    public void It_makes_cells_only_for_the_view_and_rebinds_them_as_it_scrolls()
    {
        using var host = TestRuntime.Create();
        var list = List(host, 50, out var content);
        Assert.Equal(5000, content.Size.Y);
        Assert.Equal(6, list.CellsMade); // five rows in view plus one spare
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Shown(list));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, RowCell.Bound);
        // Row 0's centre lies half a row, 50, below the content's top edge.
        Assert.Equal(content.LocalRect.YMax - 50, list.CellAt(0)!.LocalPosition.Y, 3);

        RowCell.Bound.Clear();
        // Raising the content by 250 puts its top 2.5 rows above the view, so the first visible
        // row is floor(250 / 100) = 2 and the six cells cover 2 to 7.
        content.LocalPosition += new Vector3(0, 250, 0); // two and a half rows down
        host.Frame();
        Assert.Equal(new[] { 2, 3, 4, 5, 6, 7 }, Shown(list));
        // Sorted first, so the test does not depend on which freed cell is bound first.
        Assert.Equal(new[] { 6, 7 }, RowCell.Bound.Order()); // only the cells that moved on were bound again
        Assert.Equal(6, list.CellsMade);
        var cell7 = list.CellAt(7)!;
        Assert.Equal(7, cell7.GetComponent<RowCell>()!.Index);
        Assert.Equal(content.LocalRect.YMax - 750, cell7.LocalPosition.Y, 3);
        // On screen, row 7 now starts 4.5 rows below the view's top edge (1210).
        Assert.Equal(1210 - 450 - 50, ScreenSpace.ScreenCenter(cell7).Y, 1);

        RowCell.Bound.Clear();
        host.Step(0.5);
        Assert.Empty(RowCell.Bound); // a still list binds nothing
    }

    [Fact]
    public void Refilling_jumps_to_an_entry_and_replaces_cells_the_game_destroyed()
    {
        using var host = TestRuntime.Create();
        var list = List(host, 50, out _);
        host.Frame();

        list.CellAt(3)!.Destroy(); // a claimed achievement row destroys itself and refills at once
        RowCell.Bound.Clear();
        list.RefillCells(0);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, RowCell.Bound);
        // CellsMade is a running total: the six from the first fill plus one replacement for the
        // destroyed row.
        Assert.Equal(7, list.CellsMade);
        host.Frame();
        Assert.All(list.VisibleIndexes, i => Assert.False(list.CellAt(i)!.IsDestroyed));

        list.RefillCells(20);
        Assert.Equal(new[] { 20, 21, 22, 23, 24, 25 }, Shown(list));
        list.RefillCells(49); // the end: the view cannot scroll past the last row
        // The content can rise by at most 5000 - 500 = 4500, which makes 45 the first row; with no
        // row 50 to show, five indexes remain instead of six.
        Assert.Equal(new[] { 45, 46, 47, 48, 49 }, Shown(list));
    }

    [Fact]
    public void A_new_count_rebinds_the_visible_cells_and_hides_the_spares()
    {
        using var host = TestRuntime.Create();
        var list = List(host, 50, out var content);
        host.Frame();

        RowCell.Bound.Clear();
        // No refill follows: the new count must have taken effect by the end of the next frame.
        list.TotalCount = 3;
        host.Frame();
        Assert.Equal(new[] { 0, 1, 2 }, RowCell.Bound);
        Assert.Equal(300, content.Size.Y);
        Assert.Equal(3, content.Children.Count(c => c.ActiveSelf));

        RowCell.Bound.Clear();
        list.TotalCount = 0;
        host.Frame();
        Assert.Empty(RowCell.Bound);
        Assert.Equal(0, content.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_sideways_list_lays_entries_left_to_right_in_lines()
    {
        using var host = TestRuntime.Create();
        var view = Ui.VerticalList(Ui.Canvas(), 500, out var content);
        view.Vertical = false;
        view.Horizontal = true;
        content.Pivot = new Vector2(0, 1);
        // With its pivot at the top left, the content is placed on the top-left corner of the 400
        // × 500 viewport.
        content.LocalPosition = new Vector3(-200, 250, 0);
        var list = view.GameObject.AddComponent<LoopList>();
        list.CellFactory = parent => new GameObject("Tile", parent) { Size = new Vector2(80, 80) };
        list.Horizontal = true;
        list.CellsPerLine = 2;
        list.CellSize = new Vector2(100, 200);
        list.TotalCount = 30;
        list.RefillCells();

        // 30 entries at two per line make 15 lines of 100, hence 1500 wide.
        Assert.Equal(new Vector2(1500, 500), content.Size);
        Assert.Equal(10, list.CellsMade); // four lines in view plus one, two cells per line
        var tile = list.CellAt(3)!;       // line 1, second in its line
        Assert.Equal(new Vector2(150, -300), tile.LocalPosition2);
    }

    [Fact]
    public void A_list_with_no_way_to_make_cells_logs_once_and_stays_empty()
    {
        using var log = new LogCapture();
        using var host = TestRuntime.Create();
        var view = Ui.VerticalList(Ui.Canvas(), 0, out _);
        var list = view.GameObject.AddComponent<LoopList>();
        list.TemplateName = "Missing";
        list.TotalCount = 10;
        list.RefillCells();
        // Keeps the list running after the failed refill, so an error repeated on later frames
        // would break the single-error check.
        host.Step(0.2);
        Assert.Empty(list.VisibleIndexes);
        Assert.Single(log.Sink.Errors, e => e.Contains("LoopList"));
    }
}
