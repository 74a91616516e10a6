namespace RewardService.Rules;

/// <summary>The limits answer, member for member as the client reads it.</summary>
public sealed record LimitRules
{
    public bool BannerReplaceNative { get; init; }

    public bool WatchBan { get; init; }

    /// <summary>Rewarded videos counted per player and day.</summary>
    public int WatchCountLimit { get; init; } = 20;

    /// <summary>Seconds that must pass between two counted videos.</summary>
    public int WatchIntervalLimit { get; init; } = 20;

    /// <summary>Videos counted per network and day.</summary>
    public IReadOnlyList<NetworkCount> AdpWatchCountLimit { get; init; } = [];

    public IReadOnlyList<NetworkInterval> AdpWatchIntervalLimit { get; init; } = [];

    public int OneYuanScoreLimit { get; init; } = 65000;

    public string Splash { get; init; } = "";

    /// <summary>Network orders for rewarded videos, banners and native ads.</summary>
    public IReadOnlyList<string> AdpList { get; init; } = [];

    public IReadOnlyList<string> AdpList2 { get; init; } = [];

    public IReadOnlyList<string> AdpList3 { get; init; } = [];

    public IReadOnlyList<NetworkCount> AdpClickLimit { get; init; } = [];

    public IReadOnlyList<NetworkCode> AdpCode { get; init; } = [];

    public IReadOnlyList<SystemLimit> SystemLimit { get; init; } = [];

    public double AdvTriggerRate { get; init; } = 0.2;

    public double AdvInterstitialRate { get; init; } = 0.3;

    public bool ShareReward { get; init; }

    public bool CrossBaseReward { get; init; }

    public bool DailyRewardChange { get; init; }

    public IReadOnlyList<ScoreRate> ScoreRateList { get; init; } = [];
}
