/*
 * Asks the service for the player's limits and spreads the answer over this class,
 * FunctionLimitData, DataManager and the stored settings. SendGetLimitedCondRequest posts the
 * request, HasRequiredLimits accepts or drops the whole answer, and ApplyLimits writes it, with
 * NetworkMap, ApplySystemLimits and ScoreBands turning the nested lists into lookups. Required
 * members overwrite the old values, while most optional ones keep the current value when they are
 * absent. IsLimitCond turns true only at the end of a complete pass.
 */
using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>
    /// These five must be arrays or the answer is dropped; "adpCode", "systemLimit" and
    /// "scoreRateList" are left out because ApplyLimits copes without them.
    /// </summary>
    private static readonly string[] RequiredLimitLists = ["adpWatchCountLimit", "adpWatchIntervalLimit", "adpList", "adpList2", "adpList3"];

    /// <summary>Videos forbidden by the service.</summary>
    public bool isBanWatchAds;

    /// <summary>Pause between videos in seconds, kept for readers.</summary>
    public int AdsTimeInterval = 20;

    public bool shareReward;
    public bool crossBaseReward;
    public bool dailyRewardChange;

    public bool bannerReplaceNative { get; private set; }

    /// <summary>Balance below which the one-cash red packet is offered.</summary>
    public int scoreLimit { get; private set; } = 65000;

    /// <summary>A limits answer has been applied.</summary>
    public bool IsLimitCond { get; private set; }

    public bool GetBirdShareState() => shareReward;

    public bool GetCrossBaseReward() => crossBaseReward;

    public bool GetDailyRewardChange() => dailyRewardChange;

    public void SendGetLimitedCondRequest()
    {
        // Nothing is sent while the login is refused or the service is in maintenance, so the
        // limits in force stay as they are.
        if (BanSendHttp()) return;
        var json = SessionBody().Add("channel", "").Add("campaign", "").ToString();
        Send(UrlConfig.GetLimitedCond, json, "限制条件 jsonString:", SuccessOrRelogin(answer =>
        {
            // An answer without its required members is dropped whole, so no limit is half applied.
            if (HasRequiredLimits(answer)) ApplyLimits(answer);
            else LogGame.Log("limits answer lacks a required member");
        }));
    }

    /// <summary>
    /// Checks the three scalar members by type and then each required list; an empty array passes,
    /// a missing one does not.
    /// </summary>
    private static bool HasRequiredLimits(ServiceAnswer answer) =>
        answer.TryGetBool("watchBan", out _) && answer.TryGetInt("watchCountLimit", out _) && answer.TryGetInt("watchIntervalLimit", out _)
        && RequiredLimitLists.All(answer.IsArray);

    /// <summary>
    /// Expects an answer that passed HasRequiredLimits, which is why the required members are read
    /// without a fallback. Optional members pass their current value as the fallback, so a shorter
    /// answer does not reset them.
    /// </summary>
    private void ApplyLimits(ServiceAnswer answer)
    {
        if (answer.TryGetBool("bannerReplaceNative", out var replace)) bannerReplaceNative = replace;
        isBanWatchAds = answer.Bool("watchBan");
        AdsTotalTimesEveryDay = answer.Int("watchCountLimit");
        AdsTimeInterval = answer.Int("watchIntervalLimit");
        // One server time is read and used for both the video counters and the sign-in times, so
        // the two work from the same moment.
        var serverNow = ServerTimeNow();
        InitAdsTimes(serverNow);
        DataManager.InitSignTimes(serverNow);
        FunctionLimitData.adpWatchCountLimitDic = NetworkMap(answer, "adpWatchCountLimit", "count");
        FunctionLimitData.adpWatchTimeCDLimitDic = NetworkMap(answer, "adpWatchIntervalLimit", "interval");
        // An answer without "oneYuanScoreLimit" leaves the balance limit alone: 65000 at first, or
        // whatever an earlier answer set.
        scoreLimit = answer.Int("oneYuanScoreLimit", scoreLimit);
        if (answer.TryGetStorableText("splash", out var splash)) UserDefault.getInstance().setStringForKey(KeyTable.SplashAd, splash);
        // The three show orders are separate: "adpList" feeds the video ads, "adpList2" the
        // banners and "adpList3" the native ads.
        ReplaceOrder(_adsShowSortList, answer.Texts("adpList"));
        ReplaceOrder(_bannerShowSortList, answer.Texts("adpList2"));
        ReplaceOrder(_nativeShowSortList, answer.Texts("adpList3"));
        foreach (var entry in answer.Objects("adpCode"))
            if (entry.Has("adpId")) AdPlatformKeys.Store(entry);
        // Slots are passed rather than plain objects, because the position of an entry decides
        // which feature it limits.
        ApplySystemLimits(answer.ObjectSlots("systemLimit"));
        FunctionLimitData.interstitialRate = answer.Float("advTriggerRate", FunctionLimitData.interstitialRate);
        FunctionLimitData.advRewardInterstitialRate = answer.Float("advInterstitialRate", FunctionLimitData.advRewardInterstitialRate);
        shareReward = answer.Bool("shareReward", shareReward);
        crossBaseReward = answer.Bool("crossBaseReward", crossBaseReward);
        dailyRewardChange = answer.Bool("dailyRewardChange", dailyRewardChange);
        // The bands are replaced as a whole, so a band missing from the new list is gone; without
        // the list the old bands stay.
        if (answer.IsArray("scoreRateList")) FunctionLimitData.scoreRateDic = ScoreBands(answer.Objects("scoreRateList"));
        // Set last, so a reader that sees true finds every limit above already written.
        IsLimitCond = true;
    }

    /// <summary>Network id to a number; entries without an id are skipped, a missing number is -1.</summary>
    private static Dictionary<string, int> NetworkMap(ServiceAnswer answer, string list, string member)
    {
        var map = new Dictionary<string, int>();
        foreach (var entry in answer.Objects(list))
        {
            var id = entry.Text("adpId");
            // A network listed twice keeps its last entry. For example, an entry with an id but no
            // "count" is stored as -1, not left out.
            if (id.Length > 0) map[id] = entry.Int(member, -1);
        }
        return map;
    }

    /// <summary>
    /// The index picks the feature: 0 sign-in, 1 automatic merge, 2 speed-up, 3 illustration. A
    /// short list or an empty slot leaves that feature's values unchanged; with two slots, only
    /// sign-in and merge can change.
    /// </summary>
    private static void ApplySystemLimits(IReadOnlyList<ServiceAnswer?> slots)
    {
        ServiceAnswer? Slot(int index) => index < slots.Count ? slots[index] : null;
        // The setter is called only when the interval is really present, while the other slots
        // simply assign their current value back.
        if (Slot(0) is { } sign && sign.Has("watchInterval")) FunctionLimitData.SetRedpackSignCooling(sign.Int("watchInterval", FunctionLimitData.RedpackSignCooling));
        if (Slot(1) is { } merge)
        {
            FunctionLimitData.AutoSynthesisCooling = merge.Int("watchInterval", FunctionLimitData.AutoSynthesisCooling);
            FunctionLimitData.AutoSynthesisMax = merge.Int("cumulTime", FunctionLimitData.AutoSynthesisMax);
        }
        if (Slot(2) is { } speedUp)
        {
            FunctionLimitData.SpeedUpCooling = speedUp.Int("watchInterval", FunctionLimitData.SpeedUpCooling);
            FunctionLimitData.SpeedUpMaxTime = speedUp.Int("cumulTime", FunctionLimitData.SpeedUpMaxTime);
        }
        if (Slot(3) is { } illustration) FunctionLimitData.IllustrationCooling = illustration.Int("watchInterval", FunctionLimitData.IllustrationCooling);
    }

    private static Dictionary<int, ScoreRateItem> ScoreBands(IReadOnlyList<ServiceAnswer> list)
    {
        var bands = new Dictionary<int, ScoreRateItem>();
        foreach (var item in list)
        {
            var band = new ScoreRateItem { id = item.Int("id", -1), minScore = item.Int("min_sc", -1), maxScore = item.Int("max_sc", -1), rate = item.Double("rate", -1) };
            // Bands are keyed by id and a later duplicate wins; entries without an id all share
            // the key -1, so only the last of them remains.
            bands[band.id] = band;
        }
        return bands;
    }
}
