namespace RewardService.Rules;

/// <summary>How rewarded-video reports are counted, and the buff and debuff periods they start.</summary>
public sealed record VideoRules
{
    /// <summary>Every this many counted videos in a day starts a buff (0: never).</summary>
    public int BuffEveryVideos { get; init; } = 5;

    public int BuffSeconds { get; init; } = 600;

    /// <summary>Video task prizes are multiplied by this during a buff.</summary>
    public int BuffPrizeMultiplier { get; init; } = 2;

    /// <summary>A video reported sooner than the watch interval after the last counted one starts a debuff this long, during which videos count nothing.</summary>
    public int DebuffSeconds { get; init; } = 120;

    public string LimitTip { get; init; } = "You have watched all of today's videos. Come back tomorrow!";

    public string BanTip { get; init; } = "Videos are not available for this account.";

    public string TooFastTip { get; init; } = "Videos are coming in too fast; video rewards are paused for a while.";
}
