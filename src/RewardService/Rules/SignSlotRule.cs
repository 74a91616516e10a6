namespace RewardService.Rules;

/// <summary>One timed sign-in slot of the day: open from <see cref="BeginHour"/> for <see cref="IntervalHour"/> hours on the service clock.</summary>
public sealed record SignSlotRule
{
    public int SignId { get; init; }

    public int BeginHour { get; init; }

    /// <summary>Hours the slot stays claimable; after that it can only be re-signed. 0: until the day ends.</summary>
    public int IntervalHour { get; init; }

    /// <summary>Points of a claim while the slot is open.</summary>
    public int Prize { get; init; }

    /// <summary>Points of a re-sign after the slot was missed.</summary>
    public int RepPrize { get; init; }
}
