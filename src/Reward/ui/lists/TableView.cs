/*
 * Shows a long row list with few nodes by moving and refilling cells as the user scrolls.
 * LoadTemplate copies the description into a new view, then InitTableView finds the scroll rect,
 * builds the TableLayout and places the first cells. From then on the scroll rect's ValueChanged
 * drives OnCellScrolling, which turns the scroll position into a row range for UpdateCells. The
 * range, the live cells by row and the pool are shared state: a cell node is in m_cells while
 * shown and in m_reUseCellList while hidden.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Lists;

/// <summary>
/// A recycling list: only the rows in view (and two above) have live cells; cells that scroll out
/// go to a pool, hidden, and are refilled for the rows that scroll in.
/// </summary>
public sealed class TableView : Component
{
    public const string TemplatePath = "Prefabs/TableView";

    public ScrollRect? scrollRect;

    /// <summary>The cell template: its size is the size of every cell.</summary>
    public Node? m_cell;

    public List<TableData> datalist = new();
    public string itemTemplatePath = "";
    public int m_default_index;
    /// <summary>
    /// Set at the end of InitTableView, so a repeated set-up does not subscribe OnCellScrolling
    /// twice.
    /// </summary>
    public bool isInit;
    /// <summary>
    /// True when the rows at least fill the visible area; when false, every row already has a cell
    /// and scrolling is ignored.
    /// </summary>
    public bool m_isSizeEnough = true;
    /// <summary>
    /// First and last row that should have cells, both inclusive; an empty list gives 0 and -1, so
    /// the loops over them do nothing.
    /// </summary>
    public int m_startIndex;
    public int m_endIndex;
    public Vector2 m_contentOffset;
    public ViewDirection m_currentDir = ViewDirection.Vertical;

    /// <summary>Live cells by row.</summary>
    public readonly Dictionary<int, Node> m_cells = new();

    /// <summary>Hidden cells waiting for a row.</summary>
    public readonly List<Node> m_reUseCellList = new();

    /// <summary>
    /// This and bottomSpace reach the layout only through InitFields, so a later change has no
    /// effect on positions until then.
    /// </summary>
    private float cellInterval;
    private float bottomSpace;
    private RectTransform? content;
    private TableLayout layout = new(0, 0, 0, 0);

    public float m_totalViewSize => layout.TotalViewSize;
    public float m_visibleViewSize => layout.VisibleViewSize;
    public float m_cellSize => layout.CellSize;
    public float m_cellInterval => cellInterval;
    public float m_bottomSpace => bottomSpace;
    public float m_totalScrollDistance => layout.TotalScrollDistance;
    public int m_totalCellCount => layout.TotalCellCount;

    /// <summary>Creates a list from its description and fills it; null when the list template is missing.</summary>
    public static TableView? LoadTemplate(TableStruct tableStruct)
    {
        var container = tableStruct.container;
        var view = container?.Game?.Resources.Instantiate<TableView>(TemplatePath, container);
        if (view == null) return null;
        view.itemTemplatePath = tableStruct.itemTemplatePath;
        // The sizes must be in place before InitTableView, because InitFields measures m_cell and
        // this view's own Rect.
        view.m_cell?.Size(tableStruct.cellSize_x, tableStruct.cellSize_y);
        view.cellInterval = tableStruct.cellInterval;
        view.datalist = tableStruct.datalist;
        view.bottomSpace = tableStruct.bottomSpace;
        view.m_default_index = tableStruct.defaultIndex;
        view.Node.Size(tableStruct.size_x, tableStruct.size_y);
        view.InitTableView();
        return view;
    }

    public void InitTableView()
    {
        InitComponent();
        InitFields();
        InitView();
        isInit = true;
    }

    public float GetViewSizeHeight() => m_visibleViewSize;

    /// <summary>Replaces the rows: refills the live cells when the count is the same, else lays the list out anew.</summary>
    public void RefreshItemList(List<TableData> rows)
    {
        // Compared before the swap, while datalist still holds the old rows.
        var sameCount = rows.Count == datalist.Count;
        datalist = rows;
        if (sameCount)
        {
            // Positions depend only on row numbers, so with an equal count the cells and the
            // scroll offset stay put.
            for (var i = m_startIndex; i <= m_endIndex; i++)
                if (m_cells.TryGetValue(i, out var cell)) cell.GetComponentInChildren<TableCell>()?.RefreshItem(rows[i]);
            return;
        }
        layout.SetRowCount(rows.Count);
        // Even cells still in view are pooled, so that InitView places and refills each one for
        // the new rows. It also scrolls back to m_default_index.
        foreach (var cell in m_cells.Values) Pool(cell);
        m_cells.Clear();
        InitView();
    }

    /// <summary>Follows the scroll position (normalised, vertical 1 = top) with the live cells.</summary>
    public void OnCellScrolling(Vector2 normalized)
    {
        if (!m_isSizeEnough) return;
        // With 20 rows of 90, gap 10, no bottom space and a view of 500, the scroll distance is
        // 1500. A vertical position of 0.5 gives offset 750, hence rows 5 (7 less the two kept
        // above) to 13.
        m_contentOffset = new Vector2(layout.OffsetAt(normalized.X, ViewDirection.Horizontal), layout.OffsetAt(normalized.Y, ViewDirection.Vertical));
        var offset = m_currentDir == ViewDirection.Vertical ? m_contentOffset.Y : m_contentOffset.X;
        var range = layout.ScrolledRange(offset);
        m_startIndex = range.First;
        m_endIndex = range.Last;
        UpdateCells();
    }

    private void InitComponent()
    {
        scrollRect ??= GetComponentInChildren<ScrollRect>();
        content = scrollRect?.Content;
        // InitView keeps the cross-axis size set here and replaces only the length along the
        // scroll axis.
        if (content != null) content.SizeDelta = Rect.Size;
        if (scrollRect != null && !isInit) scrollRect.ValueChanged += OnCellScrolling;
    }

    private void InitFields()
    {
        m_cells.Clear();
        m_reUseCellList.Clear();
        m_contentOffset = Vector2.Zero;
        // Horizontal only when the scroll rect allows just that axis; both, neither or no scroll
        // rect means vertical.
        m_currentDir = scrollRect is { Vertical: false, Horizontal: true } ? ViewDirection.Horizontal : ViewDirection.Vertical;
        var vertical = m_currentDir == ViewDirection.Vertical;
        var cellSize = m_cell?.Rect.Size ?? Vector2.Zero;
        layout = new TableLayout(vertical ? Rect.Size.Y : Rect.Size.X, vertical ? cellSize.Y : cellSize.X, cellInterval, bottomSpace);
        layout.SetRowCount(datalist.Count);
    }

    private void InitView()
    {
        if (content == null) return;
        var vertical = m_currentDir == ViewDirection.Vertical;
        var corner = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        // Read before the anchors change, since the size can depend on them.
        var size = content.Size;
        content.AnchorMin = content.AnchorMax = content.Pivot = corner;
        content.SizeDelta = vertical ? new Vector2(size.X, m_totalViewSize) : new Vector2(m_totalViewSize, size.Y);
        content.AnchoredPosition = Vector2.Zero;
        m_isSizeEnough = layout.IsSizeEnough;
        var start = layout.StartOffset(m_default_index);
        // Content moves up to scroll down a vertical list, but left, hence the minus, for a
        // horizontal one.
        content.AnchoredPosition = vertical ? new Vector2(0, start) : new Vector2(-start, 0);
        var range = layout.StartRange(m_default_index);
        m_startIndex = range.First;
        m_endIndex = range.Last;
        UpdateCells();
    }

    private void UpdateCells()
    {
        var range = new CellRange(m_startIndex, m_endIndex);
        // Runs over a copy because the loop removes entries. Pooling comes before creating, so
        // going from rows 5–13 to 7–15 lets rows 14 and 15 take the cells of 5 and 6.
        foreach (var (row, cell) in m_cells.ToArray())
        {
            if (range.Contains(row)) continue;
            Pool(cell);
            m_cells.Remove(row);
        }
        for (var row = m_startIndex; row <= m_endIndex; row++)
            if (!m_cells.ContainsKey(row) && row < datalist.Count) OnCellCreateAtIndex(row);
    }

    private void OnCellCreateAtIndex(int row)
    {
        Node cell;
        if (m_reUseCellList.Count > 0)
        {
            cell = m_reUseCellList[0];
            m_reUseCellList.RemoveAt(0);
        }
        else cell = NewCell();
        // With cells of 90 and a gap of 10, row 3 sits at 3 × 90 + 4 × 10 = 310, measured from the
        // content's starting edge, whose pivot the cell shares.
        var position = layout.CellPosition(row);
        cell.Rect.Scale = Vector2.One;
        cell.Rect.AnchorMin = cell.Rect.AnchorMax = cell.Rect.Pivot = content!.Pivot;
        cell.Rect.AnchoredPosition = m_currentDir == ViewDirection.Vertical ? new Vector2(0, -position) : new Vector2(position, 0);
        // A pooled cell is still inactive here, so inactive children must be searched or its
        // existing item would be missed and a second one created.
        var item = cell.GetComponentInChildren<TableCell>(includeInactive: true);
        if (item == null)
        {
            item = Game.Resources.Instantiate<TableCell>(itemTemplatePath, cell);
            if (item != null)
            {
                item.Rect.Scale = Vector2.One;
                item.Rect.AnchoredPosition = Vector2.Zero;
                item.InitView(datalist[row]);
            }
        }
        else item.RefreshItem(datalist[row]);
        // Shown only after the refill, so the previous row's contents do not appear.
        cell.SetActive(true);
        cell.SetAsLastSibling();
        m_cells[row] = cell;
    }

    private Node NewCell()
    {
        var cell = new Node("Cell");
        cell.SetParent(content!.Node);
        cell.Rect.SizeDelta = m_cell?.Rect.SizeDelta ?? Vector2.Zero;
        return cell;
    }

    private void Pool(Node cell)
    {
        cell.SetActive(false);
        m_reUseCellList.Add(cell);
    }
}
