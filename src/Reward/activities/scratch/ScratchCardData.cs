using System.Globalization;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Scratch;

/// <summary>
/// The scratch cards' state for the run (nothing is stored): the day's sections and schedule rows,
/// the scratch rankings, the cash-out records, the scratch notices and the scratch cash balance;
/// it reads the activity's answers and tells the views which section runs, which kinds are left and
/// how long until the next section.
/// </summary>
public static partial class ScratchCardData
{
    /// <summary>Seconds <see cref="GetNextRoundTime"/> starts from: more than any wait of a day.</summary>
    public const int NoSectionSeconds = 172800;

    private const int DaySeconds = 86400;

    public static readonly List<ScratchSection> scratchSectionList = new();
    public static readonly List<ScratchItem> itemList = new();
    public static readonly Dictionary<int, List<ScratchRankItem>> scratchRankItemDic = new();
    public static List<RecordItem> scratchRecordList = new();

    /// <summary>The scratch notices for the main view's marquee.</summary>
    public static readonly List<string> hourseList = new();

    /// <summary>The service has the activity switched on.</summary>
    public static bool scratchEnabled;

    /// <summary>The scratch cash balance in yuan.</summary>
    public static float moneyAmount;

    /// <summary>Raised after a data answer has been applied.</summary>
    public static event Action? ScratchRefresh;

    /// <summary>Applies a data answer; an open-card answer (<paramref name="isReward"/>) leaves the switch and the balance alone.</summary>
    public static void AnalysisData(ServiceAnswer resultDict, bool isReward)
    {
        scratchSectionList.Clear();
        if (!isReward)
        {
            scratchEnabled = resultDict.Bool("scratchEnabled", scratchEnabled);
            moneyAmount = resultDict.Float("amount", moneyAmount);
        }
        foreach (var sectionAnswer in resultDict.Objects("scratchList"))
        {
            var section = new ScratchSection
            {
                scratchId = sectionAnswer.Int("scratchId"),
                beginHour = sectionAnswer.Int("beginHour"),
                intervalHour = sectionAnswer.Int("intervalHour"),
                status = sectionAnswer.Int("status"),
            };
            section.timeStr = ScratchSection.HourText(section.beginHour);
            foreach (var card in sectionAnswer.Objects("cardCountList"))
                section.cardCountList.Add(new ScratchCard { mType = card.Int("type"), count = card.Int("count"), leftCount = card.Int("leftCount") });
            scratchSectionList.Add(section);
        }
        SetScratchItem();
        ScratchRefresh?.Invoke();
    }

    /// <summary>Rebuilds the schedule rows: the running rows, the row after each (wrapping to the first), and the rows still to come.</summary>
    public static void SetScratchItem()
    {
        itemList.Clear();
        foreach (var section in scratchSectionList)
            itemList.Add(new ScratchItem { timeStr = ScratchSection.HourText(section.beginHour), sendNum = section.GetSendNum(), loseNum = section.GetLoseNum(), isRun = section.IsOnDoing() });
        for (var i = 0; i < itemList.Count; i++)
            if (itemList[i].isRun) itemList[i + 1 < itemList.Count ? i + 1 : 0].isNext = true;
        var first = itemList.FindIndex(r => r.isNext);
        if (first < 0) return;
        for (var i = first; i < itemList.Count; i++)
        {
            itemList[i].isWait = true;
            if (itemList[^1].isRun) break;
        }
    }

    public static List<ScratchItem> GetScratchItemList() => itemList;

    /// <summary>The running section's id, or -1.</summary>
    public static int GetCurScratchID() => scratchSectionList.Find(s => s.IsOnDoing())?.scratchId ?? -1;

    /// <summary>Whether a running section has a card of the kind left.</summary>
    public static bool CheckRemainTimes(int type) =>
        scratchSectionList.Any(s => s.IsOnDoing() && s.cardCountList.Any(c => c.mType == type && c.leftCount > 0));

    /// <summary>Seconds until the next section begins on the service clock; 0 for one beginning this second.</summary>
    public static int GetNextRoundTime()
    {
        var time = DataManager.GetServerTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var clock = time[(time.IndexOf(' ') + 1)..];
        LogGame.LogError("nowTime:" + clock);
        var now = GetTotalSeconds(clock);
        var least = NoSectionSeconds;
        foreach (var section in scratchSectionList)
        {
            var wait = GetTotalSeconds(section.timeStr) - now;
            if (wait < 0) wait += DaySeconds;
            least = Math.Min(least, wait);
        }
        return least;
    }

    /// <summary>"HH:mm:ss" in seconds.</summary>
    public static int GetTotalSeconds(string timeStr)
    {
        var parts = timeStr.Split(':');
        int Part(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
        return Part(0) * 3600 + Part(1) * 60 + Part(2);
    }

    /// <summary>Sets the scratch cash balance; the first positive change is announced (when asked and the entry is open) and returned, else -1.</summary>
    public static float UpdateScore(float newAp, int index, IReadOnlyList<float> list, bool isflag)
    {
        moneyAmount = newAp;
        foreach (var change in list)
        {
            if (change <= 0) continue;
            if (isflag && RedPacketData.Instance?.GetRedPacketEntry() == true) MoneyPopTip.ShowAddAmount(change);
            return change;
        }
        return -1;
    }

    public static void SetRecordList(List<RecordItem> records) => scratchRecordList = records;

    public static List<RecordItem> GetRecordItems() => scratchRecordList;

    /// <summary>The cash-out records of a record answer, in order.</summary>
    public static void AnalysisRecords(ServiceAnswer answer)
    {
        var records = new List<RecordItem>();
        foreach (var row in answer.Objects("recordList"))
        {
            var record = new RecordItem();
            if (row.Has("payTime")) record.time = row.Text("payTime");
            if (row.TryGetInt("amount", out var amount)) record.amount = amount;
            if (row.Has("resultCode")) record.resultCode = row.Text("resultCode");
            records.Add(record);
        }
        SetRecordList(records);
    }

    /// <summary>
    /// An open-card answer: the fresh sections, then the card itself when the answer names the
    /// prize, then the main view.
    /// </summary>
    public static void ShowScratchViewReward(ServiceAnswer resultDict, int scratchId, int type)
    {
        AnalysisData(resultDict, true);
        if (resultDict.TryGetInt("cate", out var cate) && resultDict.TryGetInt("count", out var count))
            ViewContoller.instance?.CreateView(ENUM_VIEWS.ScratchCardView, new Dictionary<string, object>
            {
                ["cate"] = cate,
                ["count"] = count,
                ["type"] = type,
                ["scratchId"] = scratchId,
            });
        ViewContoller.RefreshView(ENUM_VIEWS.ScratchCardMain);
    }

    /// <summary>Picks the scratch notices into <see cref="hourseList"/>; returns the others in order.</summary>
    public static List<ServiceAnswer> FilterStratch(IReadOnlyList<ServiceAnswer> list)
    {
        hourseList.Clear();
        var others = new List<ServiceAnswer>();
        foreach (var notice in list)
        {
            if (notice.Text("title") == ScratchNoticeTitle) hourseList.Add(notice.Text("content"));
            else others.Add(notice);
        }
        return others;
    }

    /// <summary>The title of the notices that belong to the scratch marquee.</summary>
    public const string ScratchNoticeTitle = "获得刮卡";

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        scratchSectionList.Clear();
        itemList.Clear();
        scratchRankItemDic.Clear();
        scratchRecordList = new List<RecordItem>();
        hourseList.Clear();
        scratchEnabled = false;
        moneyAmount = 0;
        ScratchRefresh = null;
    }
}
