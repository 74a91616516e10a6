/*
 * Shows one list of records as rows in a scrolled container and rebuilds it whole on each change.
 * Both InitView overloads end in Fill, which drops the old rows, picks a source and builds new
 * ones through buildCell. After opening, the client's RecordListsChanged event and RefreshView
 * lead back to Fill. The subscription is taken once and released in OnDestroy.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Cashout;

/// <summary>
/// The record lists: point rewards (<see cref="ENUM_VIEWS.WITH_DRAWAL_RECORD"/>), cash-outs
/// (<see cref="ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD"/>) or bonus cash-outs (<see cref="ENUM_VIEWS.ProfitWithdrawalrRecord"/>,
/// asked for afresh when it opens), newest first; filled again when a fresh list arrives.
/// </summary>
public sealed class UIWithdrawalrRecord : UIBaseView
{
    public Node? cellCotainer;
    public Label? labTime, labNum, labState, labEmpty;
    public Node? itemCell;
    public Button? closeButton;

    /// <summary>Builds row n under the container; the template supplies it.</summary>
    public Func<Node, int, RechargeCell>? buildCell;

    /// <summary>Height of one row with its gap, for sizing the scrolled content.</summary>
    public float rowStep = RechargeCellTemplate.RowStep;

    /// <summary>
    /// True once Fill is attached to the client's event; it stops a second InitView from attaching
    /// it again and tells OnDestroy whether there is anything to detach.
    /// </summary>
    private bool listening;

    /// <summary>Records handed over by the opener (the scratch cash-outs), shown instead of the client's own lists.</summary>
    public List<RecordItem>? givenRecords;

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        // Must come before InitView(value), because the Fill inside it already reads givenRecords.
        // A missing key or a value of another type leaves the field as it was.
        if (parameters.TryGetValue("RecordItemList", out var given) && given is List<RecordItem> records) givenRecords = records;
        InitView(value);
    }

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Set(labTime, LocalizeKeys.exchange_time);
        Set(labNum, LocalizeKeys.exchange_num);
        Set(labState, LocalizeKeys.exchange_state);
        // Draws what the client holds now, so the view isn't blank while the request below is
        // under way; the fresh list then arrives through the event.
        Fill();
        if (value == ENUM_VIEWS.ProfitWithdrawalrRecord) RedPacketData.Instance?.SendGetRedeemBonusRecordRequest();
        if (RedPacketData.Instance is { } client && !listening)
        {
            client.RecordListsChanged += Fill;
            listening = true;
        }
    }

    public override void RefreshView() => Fill();

    protected override void Awake()
    {
        if (closeButton != null) closeButton.Clicked += () =>
        {
            PlayClick();
            CloseView();
        };
    }

    protected override void OnDestroy()
    {
        // Without this the client's event would keep the view reachable and go on calling Fill
        // after its nodes are gone.
        if (listening && RedPacketData.Instance is { } client) client.RecordListsChanged -= Fill;
    }

    private void Fill()
    {
        // Does nothing until the template has set both the container and the row builder.
        if (cellCotainer == null || buildCell == null) return;
        // The ToList copy keeps the loop independent of Children while rows are destroyed. The
        // template cell is spared by reference, not by name or position.
        foreach (var row in cellCotainer.Children.Where(c => c != itemCell).ToList())
            row.Destroy();
        var client = RedPacketData.Instance;
        var rows = 0;
        // Order matters: handed-over records win over the client's lists whatever the view's kind,
        // and even when empty. The last branch takes every kind not named before it. With no
        // client and no given records, rows stays 0 and the empty line appears.
        if (givenRecords != null)
        {
            // The static form walks a reversed sequence and leaves the list itself alone; List's
            // own Reverse would reorder the opener's data in place. Newest first therefore relies
            // on the source being stored oldest first.
            foreach (var record in Enumerable.Reverse(givenRecords))
            {
                buildCell(cellCotainer, rows++).InitGivenData(record);
            }
        }
        else if (client != null && eNUM == ENUM_VIEWS.WITH_DRAWAL_RECORD)
        {
            foreach (var record in Enumerable.Reverse(client.GetRecordList()))
            {
                buildCell(cellCotainer, rows++).InitData(record);
            }
        }
        else if (client != null && eNUM == ENUM_VIEWS.ProfitWithdrawalrRecord)
        {
            foreach (var record in Enumerable.Reverse(client.GetRedeemRecordList()))
            {
                buildCell(cellCotainer, rows++).InitData1(record);
            }
        }
        else if (client != null)
        {
            foreach (var record in Enumerable.Reverse(client.GetChangeRecordList()))
            {
                buildCell(cellCotainer, rows++).InitChangeData(record);
            }
        }
        itemCell?.SetActive(false);
        // Only the height changes: 5 records make the content 5 * rowStep high, and none make it
        // 0, so the scroll range follows the rows.
        cellCotainer.Rect.SizeDelta = new Vector2(cellCotainer.Rect.SizeDelta.X, rows * rowStep);
        labEmpty?.Node.SetActive(rows == 0);
    }

    private static void Set(Label? label, string key)
    {
        if (label != null) label.Text = LocalizeUtil.GetText(key);
    }
}
