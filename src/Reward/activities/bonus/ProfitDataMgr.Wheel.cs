using System.Globalization;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Bonus;

public sealed partial class ProfitDataMgr
{
    public const string SpinFailedTitle = "友情提示";
    public const string SpinFailedText = "抽奖失败";
    public const int SpinFailedFontSize = 30;

    /// <summary><see cref="refreshType"/> after wheel data.</summary>
    public const int WheelDataRefresh = 1;

    /// <summary><see cref="refreshType"/> after a spin's result.</summary>
    public const int SpinRefresh = 2;

    private const float NotComputed = -1f;

    /// <summary>Valid invitations today.</summary>
    public int invitNum = 2;
    public bool bonusWheelEnabled;
    public int activeGotTimes = 1;

    /// <summary>Prize ids of each tier, in wheel order.</summary>
    public readonly Dictionary<int, List<int>> prizeList = new();

    /// <summary>Every prize by id; the first configuration of an id wins.</summary>
    public readonly Dictionary<int, WheelDataConfig> allPrize = new();

    /// <summary>Valid invitations each tier needs.</summary>
    public readonly Dictionary<int, WheelCount> sonCountList = new();

    /// <summary>Spins left on each tier.</summary>
    public readonly Dictionary<int, WheelCount> usableCountList = new();
    public int wheelType;
    public int usableCount;

    /// <summary>The prize of the last spin.</summary>
    public int prizeId;

    /// <summary><see cref="WheelDataRefresh"/> or <see cref="SpinRefresh"/>: what arrived last.</summary>
    public int refreshType;

    /// <summary>The last spin succeeded.</summary>
    public bool IsSuccess;
    public readonly BonusBuffData bonusBuffData = new();

    /// <summary>Yuan per dragon per minute; below 0 until computed.</summary>
    public float perMinuteGains = NotComputed;

    /// <summary>The valid invitations a tier needs; the tier must have come with the wheel data.</summary>
    public int GetWheelCount(int wheelType) => sonCountList[wheelType].count;

    /// <summary>Whether the tier has a spin left.</summary>
    public bool IsCountEnough(int wheelType) => usableCountList.TryGetValue(wheelType, out var count) && count.count > 0;

    /// <summary>
    /// Yuan per dragon per minute, rounded to the cent (0 when that is not positive). Computed once
    /// for each daily figure: a figure that arrives later replaces the 0 an early call found.
    /// </summary>
    public float GetPerMinuteGains()
    {
        if (perMinuteGains < 0)
        {
            var perMinute = MathF.Round(gainsPerPoint / 24f / 60f, 2, MidpointRounding.AwayFromZero);
            perMinuteGains = perMinute > 0 ? perMinute : 0f;
        }
        return perMinuteGains;
    }

    /// <summary>Seconds left of the wheel's income buff, 0 when none runs.</summary>
    public static int GetWheelBuffTime() => RedPacketData.GetAssisantRemainTime();

    /// <summary>The prize configuration of an id, or null when the wheel data has none.</summary>
    public WheelDataConfig? GetAssistantRewardConfiById(int id) => allPrize.GetValueOrDefault(id);

    public IReadOnlyList<int> TierPrizes(int tier) => prizeList.TryGetValue(tier, out var ids) ? ids : [];

    public void AnalysisWheelData(ServiceAnswer json)
    {
        if (json.TryGetBool("bonusWheelEnabled", out var enabled)) bonusWheelEnabled = enabled;
        if (json.TryGetInt("activeGotTimes", out var times)) activeGotTimes = times;
        prizeList.Clear();
        allPrize.Clear();
        var tiers = json.ObjectRows("prizeList");
        for (var k = 0; k < tiers.Count; k++)
        {
            var ids = new List<int>();
            foreach (var entry in tiers[k])
            {
                if (!entry.TryGetInt("prizeId", out var id)) continue;
                var prize = entry.Object("prize");
                ids.Add(id);
                allPrize.TryAdd(id, new WheelDataConfig { prizeId = id, descr = entry.Text("descr"), prizeCate = prize?.Int("cate") ?? 0, prizeCount = prize?.Int("count") ?? 0 });
            }
            prizeList[k + 1] = ids;
        }
        FillCounts(sonCountList, json, "sonCountList");
        FillCounts(usableCountList, json, "usableCountList");
        if (json.TryGetInt("dailySonCount", out var sons)) invitNum = sons;
        refreshType = WheelDataRefresh;
        ViewRefresh?.Invoke();
    }

    /// <summary>A spin's answer, or null when none came: a result turns the wheel to its prize, anything else ends the spin with the failure message.</summary>
    public void AnalysisWheelPlayData(ServiceAnswer? json)
    {
        refreshType = SpinRefresh;
        if (json == null || !json.IsSuccess || !json.TryGetInt("retCode", out var retCode) || retCode != 0)
        {
            IsSuccess = false;
            ViewContoller.RefreshView(ENUM_VIEWS.ProfitAssistant);
            ViewContoller.ShowMessageUI(SpinFailedTitle, SpinFailedText, SpinFailedFontSize, "", null);
            return;
        }
        if (json.TryGetInt("type", out var type)) wheelType = type;
        if (json.TryGetInt("usableCount", out var usable)) usableCount = usable;
        if (json.TryGetInt("prizeId", out var prize)) prizeId = prize;
        IsSuccess = true;
        RedPacketData.Instance?.SendBonusWheelBuffDataRequest();
        RedPacketData.Instance?.SendBonusWheelDataRequest();
        ViewContoller.RefreshView(ENUM_VIEWS.ProfitAssistant);
    }

    public void AnalysisWheelBuffData(ServiceAnswer json)
    {
        if (json.TryGetBool("isInBuff", out var inBuff)) bonusBuffData.isInBuff = inBuff;
        if (TryGetLong(json, "beginTime", out var begin)) bonusBuffData.beginTime = begin;
        if (TryGetLong(json, "endTime", out var end)) bonusBuffData.endTime = end;
        if (json.TryGetInt("remaining", out var remaining)) bonusBuffData.remaining = remaining;
        if (json.Has("incrAmount")) bonusBuffData.incrAmount = json.Float("incrAmount", bonusBuffData.incrAmount);
        // The service's figure is the whole time left: it replaces the running countdown rather than lengthening it.
        if (bonusBuffData.remaining > 0)
        {
            var buffs = BuffTimeMgr.GetInstance();
            buffs.RemoveBuffItem(BuffTimeEnum.WheelBuffRemain);
            buffs.AddBuffTime(BuffTimeEnum.WheelBuffRemain, bonusBuffData.remaining);
        }
        ViewRefresh?.Invoke();
    }

    private static void FillCounts(Dictionary<int, WheelCount> counts, ServiceAnswer json, string key)
    {
        counts.Clear();
        foreach (var entry in json.Objects(key))
            if (entry.TryGetInt("type", out var tier)) counts.TryAdd(tier, new WheelCount { type = tier, count = entry.Int("count") });
    }

    private static bool TryGetLong(ServiceAnswer json, string key, out long value)
    {
        value = 0;
        return json.Has(key) && long.TryParse(json.Text(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }
}
