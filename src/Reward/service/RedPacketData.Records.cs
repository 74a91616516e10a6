/*
 * Fetches the cash-out and point-change histories and keeps them in lists that callers read
 * directly. Both requests go through SendRecordRequest, which posts the session's ids, empties the
 * target list, lets the caller's fill delegate add the parsed rows, and then raises
 * RecordListsChanged. The lists are refilled in place, so a reference taken earlier shows the new
 * rows.
 */
namespace Reward.Service;

public sealed partial class RedPacketData
{
    private const int PointRecordType = 101;
    private const int EventRecordType = 201;
    private static readonly IReadOnlySet<int> KeptEventRecords = new HashSet<int> { 52010, 52004 };

    /// <summary>Point-change records, filtered to the kinds the withdrawal screens show.</summary>
    public readonly List<RecordItem> recordList = new();

    /// <summary>Cash-out records.</summary>
    public readonly List<ChangeRecordItem> changeRrecordList = new();

    /// <summary>Bonus cash-out records.</summary>
    public readonly List<RedeemRecordItem> redeemRecordList = new();

    /// <summary>Raised after a record answer replaced one of the lists.</summary>
    public event Action? RecordListsChanged;

    /// <summary>
    /// Returns the live list, not a copy; the next parsed answer clears it, so copy it to keep a
    /// snapshot.
    /// </summary>
    public List<RecordItem> GetRecordList() => recordList;

    public List<ChangeRecordItem> GetChangeRecordList() => changeRrecordList;

    public List<RedeemRecordItem> GetRedeemRecordList() => redeemRecordList;

    /// <summary>Fetches both record lists again after a cash-out.</summary>
    public void OnExchangeSuccessedEvent()
    {
        // The two requests are independent, so RecordListsChanged can be raised once for each,
        // with the other list still holding its old rows.
        SendGetExchangeRecordListRequest();
        SendGetChangescoreRecordListRequest();
    }

    public void SendGetExchangeRecordListRequest()
    {
        if (BanSendHttp()) return;
        // The clear delegate and the fill lambda must name the same list, or old rows would stay
        // and new ones pile up.
        SendRecordRequest(UrlConfig.GetRedeemRecord, "兑换记录jsonString:", changeRrecordList.Clear, answer =>
        {
            foreach (var item in answer.Objects("recordList"))
            {
                var record = new ChangeRecordItem();
                if (item.Has("payTime")) record.time = item.Text("payTime");
                if (item.Has("amount")) record.amount = item.Float("amount");
                if (item.Has("resultCode")) record.resultCode = item.Text("resultCode");
                changeRrecordList.Add(record);
            }
        });
    }

    public void SendGetChangescoreRecordListRequest()
    {
        if (BanSendHttp()) return;
        SendRecordRequest(UrlConfig.GetChangeScoreRecord, "请求零钱记录数据 jsonString:", recordList.Clear, answer =>
        {
            foreach (var item in answer.Objects("recordList"))
            {
                var record = new RecordItem();
                if (item.Has("addTime")) record.time = item.Text("addTime");
                if (item.Has("score")) record.score = item.Float("score");
                if (item.Has("extraID")) record.extraID = item.Int("extraID");
                if (item.Has("csType")) record.csType = item.Int("csType");
                // Filtering happens after parsing because it needs both csType and extraID.
                if (IsShownRecord(record)) recordList.Add(record);
            }
        });
    }

    /// <summary>
    /// Type 101 passes with any extraID; type 201 passes with 52010 but is dropped with, say,
    /// 52011.
    /// </summary>
    private static bool IsShownRecord(RecordItem record) =>
        record.csType == PointRecordType || (record.csType == EventRecordType && KeptEventRecords.Contains(record.extraID));

    /// <summary>Every parsed answer empties its list first, so a failed answer leaves it empty.</summary>
    private void SendRecordRequest(string path, string logPrefix, Action clear, Action<ServiceAnswer> fill)
    {
        Post(path, BuildRecordListJson(AppID, deviceID, sid), response =>
        {
            var answer = Read(response, logPrefix, false);
            // Without a readable answer the old rows stay and no event is raised.
            if (answer == null) return;
            clear();
            if (answer.IsSuccess) fill(answer);
            else if (answer.IsError) RestartLogin(answer);
            // Comes after the fill so that handlers see the finished list; a failed answer raises
            // it too, with the list empty.
            RecordListsChanged?.Invoke();
        });
    }
}
