using Engine.Scene;

namespace Reward.Activities.Lottery;

/// <summary>
/// The rows of a lottery list: row i is reused for record i, made from the template when missing;
/// rows beyond the records are detached (hidden). The list's height follows the rows shown, and an
/// empty list shows its "nothing yet" panel, which stays hidden while rows are detached for a load.
/// </summary>
public sealed class LotteryRows<TRow> where TRow : class
{
    private readonly List<(Node Node, TRow Row)> rows = new();

    public LotteryRows(Node list, Func<Node, int, (Node, TRow)> makeRow, float rowStep)
    {
        List = list;
        MakeRow = makeRow;
        RowStep = rowStep;
    }

    public Node List { get; }

    /// <summary>Shown when the records shown are none.</summary>
    public Node? Empty { get; init; }

    public Func<Node, int, (Node, TRow)> MakeRow { get; }

    public float RowStep { get; }

    public int Shown { get; private set; }

    /// <summary>The row of index i, when it is shown.</summary>
    public TRow? Row(int i) => i < Shown ? rows[i].Row : null;

    public void Detach()
    {
        foreach (var (node, _) in rows) node.SetActive(false);
        Empty?.SetActive(false);
        Shown = 0;
    }

    /// <summary>Detaches every row, then shows and fills one per record in order.</summary>
    public void Show<TRecord>(IReadOnlyList<TRecord> records, Action<TRow, TRecord> fill)
    {
        Detach();
        for (var i = 0; i < records.Count; i++)
        {
            if (i == rows.Count) rows.Add(MakeRow(List, i));
            var (node, row) = rows[i];
            node.Rect.Scale = System.Numerics.Vector2.One;
            node.SetActive(true);
            fill(row, records[i]);
        }
        Shown = records.Count;
        Empty?.SetActive(records.Count == 0);
        List.Rect.SizeDelta = List.Rect.SizeDelta with { Y = records.Count * RowStep };
    }
}
