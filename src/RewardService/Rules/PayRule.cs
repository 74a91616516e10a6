namespace RewardService.Rules;

/// <summary>
/// The bounds of one kind of paying operation, per player. A limit of 0 is no limit. Counts and the interval apply
/// to every admitted claim of the kind, the amount caps to the points it pays.
/// </summary>
public sealed record PayRule
{
    /// <summary>Claims admitted per service day.</summary>
    public int DailyCount { get; init; }

    /// <summary>Seconds that must pass between two admitted claims.</summary>
    public int MinIntervalSeconds { get; init; }

    /// <summary>Points paid per service day.</summary>
    public long DailyAmount { get; init; }

    /// <summary>Points paid in all.</summary>
    public long LifetimeAmount { get; init; }

    /// <summary>Largest number of actions one claim may report ("finishCount").</summary>
    public int MaxFinishCount { get; init; } = 1;

    /// <summary>Range of a value the client chooses itself ("targetExtra" of a counting event, such as the random red packet's prize).</summary>
    public int MinExtra { get; init; }

    public int MaxExtra { get; init; }

    /// <summary>
    /// The part of that range a claim may use without a rewarded view; outside it the claim must name one, as
    /// <see cref="RequiresVideo"/> asks (the random red packet's doubled prize). Null: no such bound.
    /// </summary>
    public int? MinExtraWithoutVideo { get; init; }

    public int? MaxExtraWithoutVideo { get; init; }

    /// <summary>Service days that must have passed since the player's first login.</summary>
    public int MinPlayerDays { get; init; }

    /// <summary>Each claim must report a level above the best one reported before.</summary>
    public bool AscendingLevel { get; init; }

    /// <summary>Each claim must name ("videoViewId") a rewarded view the ad network reported for this player and no reward used yet.</summary>
    public bool RequiresVideo { get; init; }

    /// <summary>The placements such a view must have played under; empty for any.</summary>
    public IReadOnlyList<string> VideoPlacements { get; init; } = [];
}
