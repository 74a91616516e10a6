/*
 * Runs TableView on real nodes with the same sizes as the layout cases: 1000 high, cells of 100,
 * gaps of 10. The constructor registers the list and row templates, and each test then loads a
 * list under the shared root. RowCell records what it shows and how often it is refilled, so the
 * tests can tell a cell that was kept from one that was recycled or made anew. Scrolling is mostly
 * simulated by calling OnCellScrolling with a normalized position, where y is 1 at the top and 0
 * at the bottom.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Reward.UI.Lists;
using Reward.UI.Templates;

namespace Reward.Tests.UI;

public sealed class TableViewTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly Node root;

    public TableViewTests()
    {
        // Both templates must be registered before the first list is loaded, since the list and
        // its rows are created from their paths.
        harness.Game.Resources.RegisterTemplate(TableViewTemplate.Path, TableViewTemplate.Build);
        harness.Game.Resources.RegisterTemplate(RowCell.TemplatePath, () =>
        {
            var node = new Node("Row").Size(600, 100);
            node.AddComponent<RowCell>();
            return node;
        });
        root = harness.Root("List");
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// The tag tells two generations of rows apart: "r4" before a refresh, "n4" after it.
    /// </summary>
    private static List<TableData> Rows(int count, string tag = "r") =>
        Enumerable.Range(0, count).Select(i => (TableData)new RowCell.Row(tag + i)).ToList();

    private TableView List(int rows, int defaultIndex = 0) => TableView.LoadTemplate(new TableStruct
    {
        size_x = 600,
        size_y = 1000,
        container = root,
        itemTemplatePath = RowCell.TemplatePath,
        cellInterval = 10,
        cellSize_x = 600,
        cellSize_y = 100,
        bottomSpace = 0,
        datalist = Rows(rows),
        defaultIndex = defaultIndex,
    })!;

    /// <summary>
    /// Sorted because a dictionary promises no order, and recycling changes which keys it holds.
    /// </summary>
    private static int[] LiveRows(TableView list) => list.m_cells.Keys.Order().ToArray();

    private static string ShownAt(TableView list, int row) => list.m_cells[row].GetComponentInChildren<RowCell>()!.Shown;

    [Fact]
    public void A_long_list_starts_with_the_rows_in_view()
    {
        var list = List(50);

        Assert.Equal(5500f, list.m_totalViewSize);
        Assert.Equal(4500f, list.m_totalScrollDistance);
        Assert.Equal(1000f, list.GetViewSizeHeight());
        Assert.True(list.isInit);
        Assert.Equal(Enumerable.Range(0, 11), LiveRows(list));
        Assert.Equal("r7", ShownAt(list, 7));
        // Rows run downwards, so y is negative: seven cells and eight gaps put row 7 at -780.
        Assert.Equal(new Vector2(0, -(100 * 7 + 10 * 8)), list.m_cells[7].Rect.AnchoredPosition);
        Assert.Equal(5500f, list.scrollRect!.Content!.Size.Y);
    }

    /// <summary>
    /// Halfway the offset is 2250, which needs rows 18 to 30. None of the first eleven rows is
    /// among them, so their cells are reused and only two more are made, 13 in all. Back at the top
    /// eleven are needed again, and two wait inactive in the reuse list.
    /// </summary>
    [Fact]
    public void Scrolling_recycles_cells_that_leave_for_rows_that_arrive()
    {
        var list = List(50);
        var made = root.GetComponentsInChildren<RowCell>(includeInactive: true).Count;

        list.OnCellScrolling(new Vector2(0, 0.5f));

        Assert.Equal(Enumerable.Range(18, 13), LiveRows(list));
        Assert.Equal("r25", ShownAt(list, 25));
        Assert.Equal(new Vector2(0, 2250f), list.m_contentOffset);
        // Inactive cells are counted too, so spare cells cannot hide from the total.
        Assert.Equal(13, root.GetComponentsInChildren<RowCell>(includeInactive: true).Count);
        Assert.True(made <= 13);
        list.OnCellScrolling(new Vector2(0, 1f));
        Assert.Equal(Enumerable.Range(0, 11), LiveRows(list));
        Assert.Equal(2, list.m_reUseCellList.Count);
        Assert.All(list.m_reUseCellList, cell => Assert.False(cell.ActiveSelf));
    }

    [Fact]
    public void Dragging_the_list_moves_the_live_rows_along()
    {
        var list = List(50);
        var viewport = list.scrollRect!.Viewport!.Node;
        var centre = GameHarness.CenterOf(viewport);

        harness.DragPath(centre, centre - new Vector2(0, 150), centre - new Vector2(0, 300));
        harness.RunFrames(2);

        // At an offset of 300 row 2 is at the top, and with two rows kept above it the start index
        // is still 0. A grown end index therefore counts as movement too.
        Assert.True(list.m_startIndex > 0 || list.m_endIndex > 10);
        Assert.Contains(list.m_endIndex, LiveRows(list));
    }

    [Fact]
    public void A_short_list_has_a_cell_per_row_and_scrolling_adds_none()
    {
        var list = List(5);

        // The rows take 550 of the 1000 high view, so even a scroll to the bottom must leave the
        // same five cells.
        list.OnCellScrolling(new Vector2(0, 0f));

        Assert.False(list.m_isSizeEnough);
        Assert.Equal(Enumerable.Range(0, 5), LiveRows(list));
    }

    [Fact]
    public void An_empty_list_makes_no_cells()
    {
        var list = List(0);

        Assert.Empty(list.m_cells);
    }

    [Fact]
    public void New_rows_of_the_same_count_refill_the_live_cells_in_place()
    {
        var list = List(50);
        // A copy of the pairs, because comparing the live dictionary with itself would prove
        // nothing.
        var cells = list.m_cells.ToDictionary(p => p.Key, p => p.Value);

        list.RefreshItemList(Rows(50, "n"));

        Assert.Equal(cells, list.m_cells);
        Assert.Equal("n4", ShownAt(list, 4));
        // One refill per cell shows that RefreshItem was used on the existing cells, once each.
        Assert.All(list.m_cells.Values, c => Assert.Equal(1, c.GetComponentInChildren<RowCell>()!.Refills));
    }

    [Fact]
    public void Another_row_count_lays_the_list_out_again_at_the_default_row()
    {
        var list = List(50, defaultIndex: 20);
        // Moves away from the default row first, so that the position checked below can only come
        // from the new layout.
        list.OnCellScrolling(new Vector2(0, 0f));

        list.RefreshItemList(Rows(30, "n"));

        // 30 x 110 = 3300, which leaves 2300 to scroll. Row 20 needs 2200 and fits, and the live
        // rows stop at 29, the last one.
        Assert.Equal(3300f, list.m_totalViewSize);
        Assert.Equal(2300f, list.m_totalScrollDistance);
        Assert.Equal(Enumerable.Range(20, 10), LiveRows(list));
        Assert.Equal(new Vector2(0, 2200f), list.scrollRect!.Content!.AnchoredPosition);
        Assert.Equal("n22", ShownAt(list, 22));
    }
}
