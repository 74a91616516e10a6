using Reward.State;

namespace Reward.Service;

/// <summary>
/// Limits steered by the service's limits answer: per-network video counts and pauses, feature
/// coolings, interstitial rates and the score bands of level red packets. Until the first answer
/// the built-in values below apply.
/// </summary>
public static class FunctionLimitData
{
    /// <summary>Allowed count when a network is not in the map: absent networks are not limited.</summary>
    public const int UnlimitedWatchCount = 100000;

    /// <summary>Pause in seconds when a network has none in the map.</summary>
    public const int DefaultWatchPause = 10;

    public static Dictionary<string, int>? adpWatchCountLimitDic;
    public static int RedpackSignCooling = -1;
    public static int AutoSynthesisCooling;
    public static int AutoSynthesisMax;
    public static int SpeedUpCooling;
    public static int SpeedUpMaxTime;
    public static int IllustrationCooling;
    public static int MinLevelUpRedTime = 60;
    public static int MaxLevelUpRedTime = 60;
    public static Dictionary<string, int> adpWatchTimeCDLimitDic = new();
    public static Dictionary<string, DateTime> adpWatchCDEndTime = new();
    public static float interstitialRate = 0.2f;
    public static float advRewardInterstitialRate = 0.3f;
    public static Dictionary<int, ScoreRateItem> scoreRateDic = new();

    /// <summary>Random source of the level red-packet chances.</summary>
    public static Random Random { get; set; } = Random.Shared;

    /// <summary>Puts every member back to its value before any answer.</summary>
    public static void Reset()
    {
        adpWatchCountLimitDic = null;
        RedpackSignCooling = -1;
        AutoSynthesisCooling = 0;
        AutoSynthesisMax = 0;
        SpeedUpCooling = 0;
        SpeedUpMaxTime = 0;
        IllustrationCooling = 0;
        MinLevelUpRedTime = 60;
        MaxLevelUpRedTime = 60;
        adpWatchTimeCDLimitDic = new();
        adpWatchCDEndTime = new();
        interstitialRate = 0.2f;
        advRewardInterstitialRate = 0.3f;
        scoreRateDic = new();
        Random = Random.Shared;
    }

    public static void SetRedpackSignCooling(int seconds)
    {
        RedpackSignCooling = seconds;
        LogGame.Log("cooling:" + seconds);
    }

    public static int GetPerAdWatchTimes(string key) =>
        adpWatchCountLimitDic != null && adpWatchCountLimitDic.TryGetValue(key, out var count) ? count : UnlimitedWatchCount;

    public static int GetAdpWatchTimeCDLimit(string adpName) =>
        adpWatchTimeCDLimitDic.TryGetValue(adpName, out var seconds) ? seconds : DefaultWatchPause;

    /// <summary>Starts the network's pause after a video, when the service gave it one.</summary>
    public static void BeginAdpWatchCD(string adpName)
    {
        if (!adpWatchTimeCDLimitDic.TryGetValue(adpName, out var seconds)) return;
        adpWatchCDEndTime[adpName] = StateHost.Clock.UtcNow.AddSeconds(seconds);
    }

    public static DateTime GetAdpWatchCDEndTime(string adpName) =>
        adpWatchCDEndTime.TryGetValue(adpName, out var end) ? end : StateHost.Clock.UtcNow;

    /// <summary>True while the network's pause runs; an ended pause is forgotten.</summary>
    public static bool CheckAdsWatchCDTime(string adsName)
    {
        if (!adpWatchCDEndTime.TryGetValue(adsName, out var end)) return false;
        if (end > StateHost.Clock.UtcNow) return true;
        adpWatchCDEndTime.Remove(adsName);
        return false;
    }

    /// <summary>Seconds until the next level red packet, drawn from the configured range.</summary>
    public static int GetLevelUpRedInterval() =>
        MaxLevelUpRedTime > MinLevelUpRedTime ? Random.Next(MinLevelUpRedTime, MaxLevelUpRedTime) : MinLevelUpRedTime;

    public static double GetScoreRateByID(int id) => scoreRateDic.TryGetValue(id, out var band) ? band.rate : 0;

    public static int GetScoreRateIDByScore(int score)
    {
        foreach (var band in scoreRateDic.Values)
            if (band.Holds(score)) return band.id;
        return 0;
    }

    /// <summary>
    /// The rate of the first band holding the score; above every band, the band with the greatest
    /// lower bound not above the score; below every band, 0.
    /// </summary>
    public static double GetScoreRateByScore(int score)
    {
        ScoreRateItem? below = null;
        foreach (var band in scoreRateDic.Values)
        {
            if (band.Holds(score)) return band.rate;
            if (band.minScore <= score && (below == null || band.minScore > below.minScore)) below = band;
        }
        return below?.rate ?? 0;
    }

    public static bool CheckLevelRedpackOpenRate(int score) => GetScoreRateByScore(score) > Random.NextDouble();
}
