/*
 * Pins the arithmetic that decides which rows of a list need cells, without any scene nodes. Each
 * case uses a view of 1000 with cells of 100 and gaps of 10, so a row takes 110. The row count
 * must be set before ranges and offsets are asked for. Ranges include both ends, and offsets grow
 * downwards from the top of the content.
 */
using Reward.UI.Lists;

namespace Reward.Tests.UI;

public sealed class TableLayoutTests
{
    private static TableLayout List(int rows)
    {
        var layout = new TableLayout(visibleViewSize: 1000, cellSize: 100, cellInterval: 10, bottomSpace: 0);
        layout.SetRowCount(rows);
        return layout;
    }

    /// <summary>
    /// 50 x 110 = 5500, less the view of 1000, leaves 4500 to scroll. Ten rows do not quite fill
    /// the view from the top, so rows 0 to 10 get cells.
    /// </summary>
    [Fact]
    public void Long_list_sizes_its_content_and_fills_the_view_from_the_top()
    {
        var layout = List(50);

        Assert.Equal(5500f, layout.TotalViewSize);
        Assert.Equal(4500f, layout.TotalScrollDistance);
        Assert.True(layout.IsSizeEnough);
        Assert.Equal(new CellRange(0, 10), layout.StartRange(defaultIndex: 0));
    }

    /// <summary>
    /// Five rows take 550, less than the view, so there is nothing to scroll and the default row 3
    /// has no effect.
    /// </summary>
    [Fact]
    public void Short_list_makes_a_cell_per_row_and_never_recycles()
    {
        var layout = List(5);

        Assert.False(layout.IsSizeEnough);
        Assert.Equal(new CellRange(0, 4), layout.StartRange(defaultIndex: 3));
        Assert.Equal(0f, layout.StartOffset(3));
    }

    [Fact]
    public void Empty_list_has_no_cells()
    {
        Assert.Equal(0, List(0).StartRange(0).Count);
    }

    /// <summary>
    /// Row 20 starts at 20 x 110 = 2200. Row 48 would need 5280 but is held at the scroll distance
    /// 4500, where row 40 is the first in view and the range stops at 49.
    /// </summary>
    [Theory]
    [InlineData(20, 2200f, 20, 30)]
    [InlineData(48, 4500f, 40, 49)] // the last rows: the default row cannot go above the end
    public void Default_row_scrolls_the_content_as_far_as_the_rows_allow(int defaultIndex, float offset, int first, int last)
    {
        var layout = List(50);

        Assert.Equal(offset, layout.StartOffset(defaultIndex));
        Assert.Equal(new CellRange(first, last), layout.StartRange(defaultIndex));
    }

    /// <summary>
    /// The normalized position is 1 at the top and 0 at the bottom, so the offset is (1 - y) x
    /// 4500. For 1.2 that is -900: only the first 100 of the content lies in view, and the range
    /// shrinks to rows 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 10)]        // top
    [InlineData(0.5f, 18, 30)]     // offset 2250: row 20 at the top, two kept above
    [InlineData(0f, 38, 49)]       // bottom: never past the last row
    [InlineData(1.2f, 0, 1)]       // elastic pull beyond the top
    public void Scrolling_keeps_the_visible_rows_and_two_above(float normalizedY, int first, int last)
    {
        var layout = List(50);

        var range = layout.ScrolledRange(layout.OffsetAt(normalizedY, ViewDirection.Vertical));

        Assert.Equal(new CellRange(first, last), range);
    }

    /// <summary>
    /// A gap comes before each cell, the first included: row 3 starts at 3 x 100 + 4 x 10 = 340.
    /// </summary>
    [Fact]
    public void Each_cell_starts_after_its_gap()
    {
        var layout = List(50);

        Assert.Equal(10f, layout.CellPosition(0));
        Assert.Equal(340f, layout.CellPosition(3));
    }
}
