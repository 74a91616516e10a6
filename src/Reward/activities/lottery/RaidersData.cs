using System.Globalization;
using Reward.Service;

namespace Reward.Activities.Lottery;

/// <summary>The treasure raid's data for the run: the current term, the settled term, the player's previous term and the recent terms.</summary>
public static class RaidersData
{
    public const string ResultDetailFormat = "{0}x{1} = {2}<color=#ffffff>{3:000}</color>{4:000}";

    /// <summary>Where the "HH:mm:ss" part of a "yyyy-MM-dd HH:mm:ss" time starts.</summary>
    public const int ClockStart = 11;

    private static RaidersDataModule raid = new();
    private static RaidersSettlepreModule settlepre = new();
    private static readonly List<RaidersSettlepreModule> mine = new();
    private static readonly List<RaidersSettlepreModule> recent = new();

    /// <summary>The term's data was replaced.</summary>
    public static event Action? TermChanged;

    /// <summary>Numbers were bought: the first number and c (c + 1 numbers).</summary>
    public static event Action<int, int>? Exchanged;

    /// <summary>A settled term arrived; the raid page shows its result panel.</summary>
    public static event Action? Settled;

    /// <summary>The player's previous term arrived (or its request failed): the history redraws its "Mine" list.</summary>
    public static event Action? MineChanged;

    /// <summary>The recent terms of all players arrived: the history redraws its "Recently" list.</summary>
    public static event Action? RecentChanged;

    public static RaidersDataModule GetRaidersData() => raid;

    public static RaidersSettlepreModule GetSettlepreData() => settlepre;

    public static IReadOnlyList<RaidersSettlepreModule> GetMyHistoryData() => mine;

    public static IReadOnlyList<RaidersSettlepreModule> GetAllPlayerHistoryData() => recent;

    public static void SendGetTreasureDataRequest() => LotteryRequests.WhileEntryOpen(client => client.SendGetTreasureDataRequest());

    public static void SendExchangerChatchNumRequest(int count) => LotteryRequests.WhileEntryOpen(client => client.SendExchangerChatchNumRequest(count));

    public static void SendSetTlepreCatchRequest() => LotteryRequests.WhileEntryOpen(client => client.SendSetTlepreCatchRequest());

    public static void SendGetPreCatchRequest(bool isSelf) => LotteryRequests.WhileEntryOpen(client => client.SendGetPreCatchRequest(isSelf));

    public static void SendGetCatchWinRecordRequest(bool isSelf) => LotteryRequests.WhileEntryOpen(client => client.SendGetCatchWinRecordRequest(isSelf));

    /// <summary>Raid numbers held: c + 1 for every run.</summary>
    public static int GetTotalCount(IReadOnlyDictionary<int, int> runs) => runs.Values.Sum(c => c + 1);

    /// <summary>Every number of every run in order, with three digits, separated by single spaces.</summary>
    public static string NumbersText(IReadOnlyDictionary<int, int> runs) =>
        string.Join(' ', runs.OrderBy(r => r.Key).SelectMany(r => Enumerable.Range(r.Key, r.Value + 1)).Select(n => n.ToString("000", CultureInfo.InvariantCulture)));

    /// <summary>Raids the "Consecutive" button stands for: what the term still allows the player, at most the coupons held.</summary>
    public static int ConsecutiveCount(RaidersDataModule term, int coupons) => Math.Min(term.countLimit - GetTotalCount(term.numberList), coupons);

    /// <summary>"13:34:58" gives 133458: the parts read as base-100 digits, the last lowest.</summary>
    public static long ChangeRaidersTimeToInteger(string time)
    {
        long value = 0;
        foreach (var part in time.Split(':'))
            value = value * 100 + (long.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var digit) ? digit : 0);
        return value;
    }

    /// <summary>How the winning number comes from the first and the last raid times ("HH:mm:ss"); the highlighted digits are the number.</summary>
    public static string GetRaidersResultDetail(string first, string last)
    {
        var a = ChangeRaidersTimeToInteger(first);
        var b = ChangeRaidersTimeToInteger(last);
        var p = a * b;
        var high = p / 1_000_000;
        return string.Format(CultureInfo.InvariantCulture, ResultDetailFormat, a, b, high, p / 1000 - high * 1000, p % 1000);
    }

    /// <summary>The "HH:mm:ss" part of a "yyyy-MM-dd HH:mm:ss" time; shorter texts as they are.</summary>
    public static string Clock(string time) => time.Length > ClockStart ? time[ClockStart..] : time;

    public static void UpdateRaidersData(ServiceAnswer answer)
    {
        raid = new RaidersDataModule
        {
            activityId = answer.Int("activityId"),
            displayActivityId = answer.Text("displayActivityId"),
            firstCatchTime = answer.Text("firstCatchTime"),
            activityStatus = answer.Int("activityStatus"),
            catchNumberLimit = answer.Int("catchNumberLimit"),
            prize = answer.Int("prize"),
            countLimit = answer.Int("countLimit"),
            allPlayersCatchCount = answer.Int("allPlayersCatchCount"),
        };
        ReadRuns(answer, "numberList", raid.numberList);
        TermChanged?.Invoke();
    }

    /// <summary>The exchange answer: the term, then the run just bought (the last of "numberList").</summary>
    public static void UpdateExchanged(ServiceAnswer answer)
    {
        UpdateRaidersData(answer);
        var runs = answer.Objects("numberList");
        if (runs.Count > 0) Exchanged?.Invoke(runs[^1].Int("number"), runs[^1].Int("count"));
    }

    public static void UpdateSetlepreData(ServiceAnswer answer)
    {
        settlepre = ReadSettled(answer);
        Settled?.Invoke();
    }

    /// <summary>The previous term of the player from an answer carrying it at its top level; a failed request only redraws.</summary>
    public static void UpdateMine(ServiceAnswer? answer)
    {
        if (answer != null)
        {
            mine.Clear();
            mine.Add(ReadSettled(answer));
        }
        MineChanged?.Invoke();
    }

    public static void UpdateRecent(ServiceAnswer answer)
    {
        recent.Clear();
        recent.AddRange(answer.Objects("recordList").Select(ReadSettled));
        RecentChanged?.Invoke();
    }

    /// <summary>Back to the start of a run, with no listeners.</summary>
    public static void Reset()
    {
        TermChanged = null;
        Exchanged = null;
        Settled = null;
        MineChanged = null;
        RecentChanged = null;
        raid = new RaidersDataModule();
        settlepre = new RaidersSettlepreModule();
        mine.Clear();
        recent.Clear();
    }

    private static RaidersSettlepreModule ReadSettled(ServiceAnswer answer)
    {
        var term = new RaidersSettlepreModule
        {
            activityId = answer.Int("activityId"),
            displayActivityId = answer.Text("displayActivityId"),
            beginTime = answer.Text("beginTime"),
            endTime = answer.Text("endTime"),
            firstCatchTime = answer.Text("firstCatchTime"),
            catchNumber = answer.Int("catchNumber"),
            prize = answer.Int("prize"),
            playerId = answer.Int("playerId"),
            catchCount = answer.Int("catchCount"),
            nickname = answer.Text("nickname"),
            headImgUrl = answer.Text("headImgUrl"),
        };
        ReadRuns(answer, "preNumberList", term.preNumberList);
        return term;
    }

    private static void ReadRuns(ServiceAnswer answer, string key, SortedDictionary<int, int> runs)
    {
        foreach (var run in answer.Objects(key))
            runs[run.Int("number")] = run.Int("count");
    }
}
