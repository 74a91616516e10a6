namespace RewardService.Rules;

/// <summary>The treasure raid: a term is drawn when its raids reach the limit; each raid costs coupons and gives one number.</summary>
public sealed record RaidRules
{
    public bool Enabled { get; init; } = true;

    /// <summary>Raids that fill a term (at most 1000: raid numbers have three digits).</summary>
    public int CatchLimit { get; init; } = 1000;

    /// <summary>Raid numbers a player may hold in one term.</summary>
    public int CountLimit { get; init; } = 10;

    public int Prize { get; init; } = 100_000;

    public int CouponsPerRaid { get; init; } = 1;

    /// <summary>When a raid comes this long after the term's first raid time, it becomes the new first raid time.</summary>
    public int FirstTimeWindowSeconds { get; init; } = 1200;
}
