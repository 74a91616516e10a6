namespace Reward.UI.Lists;

/// <summary>
/// The arithmetic of a recycling list along its scrolling axis: content size, scroll distance and
/// which rows need live cells at a scroll offset. Sizes are in canvas units.
/// </summary>
public sealed class TableLayout
{
    /// <summary>Rows kept alive above the first visible one, so a quick flick back finds cells ready.</summary>
    private const int RowsKeptAbove = 2;

    public TableLayout(float visibleViewSize, float cellSize, float cellInterval, float bottomSpace)
    {
        VisibleViewSize = visibleViewSize;
        CellSize = cellSize;
        CellInterval = cellInterval;
        BottomSpace = bottomSpace;
    }

    public float VisibleViewSize { get; }
    public float CellSize { get; }
    public float CellInterval { get; }
    public float BottomSpace { get; }
    public int TotalCellCount { get; private set; }
    public float TotalViewSize { get; private set; }
    public float TotalScrollDistance { get; private set; }

    /// <summary>Distance from the start of one cell to the start of the next.</summary>
    public float Step => CellSize + CellInterval;

    /// <summary>The part of the content the cells take, without the space after the last one.</summary>
    public float UsedSize => TotalViewSize - BottomSpace;

    /// <summary>False when every row fits in the visible area, so the list never needs to recycle.</summary>
    public bool IsSizeEnough => !(VisibleViewSize > UsedSize);

    public void SetRowCount(int rows)
    {
        TotalCellCount = rows;
        TotalViewSize = BottomSpace + Step * rows;
        TotalScrollDistance = TotalViewSize - VisibleViewSize;
    }

    /// <summary>Where the content starts, scrolled so that the default row is at the top as far as the rows allow.</summary>
    public float StartOffset(int defaultIndex) =>
        IsSizeEnough ? Math.Min(Step * TotalCellCount - VisibleViewSize, Step * defaultIndex) : 0f;

    /// <summary>The rows with cells right after set-up.</summary>
    public CellRange StartRange(int defaultIndex)
    {
        if (!IsSizeEnough) return new CellRange(0, Math.Min(TotalCellCount, (int)MathF.Ceiling(UsedSize / Step)) - 1);
        var first = Math.Max(0, (int)(StartOffset(defaultIndex) / Step));
        return new CellRange(first, Math.Min(TotalCellCount - 1, first + (int)MathF.Ceiling(VisibleViewSize / Step)));
    }

    /// <summary>The scroll offset along the axis for a normalised scroll position (vertical: 1 = top).</summary>
    public float OffsetAt(float normalized, ViewDirection direction) =>
        direction == ViewDirection.Vertical ? (1f - normalized) * TotalScrollDistance : normalized * TotalScrollDistance;

    /// <summary>The rows with cells when the content is scrolled by <paramref name="offset"/> along the axis.</summary>
    public CellRange ScrolledRange(float offset)
    {
        var first = Math.Max(0, (int)(offset / Step) - RowsKeptAbove);
        var reach = Math.Min(offset + VisibleViewSize, UsedSize);
        return new CellRange(first, Math.Min(TotalCellCount - 1, (int)MathF.Ceiling(reach / Step)));
    }

    /// <summary>Distance of a row's cell from the start of the content: the gap comes before each cell.</summary>
    public float CellPosition(int row) => CellSize * row + CellInterval * (row + 1);
}
