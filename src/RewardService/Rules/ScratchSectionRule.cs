namespace RewardService.Rules;

/// <summary>One section of the day: running from <see cref="BeginHour"/> for <see cref="IntervalHour"/> hours on the service clock.</summary>
public sealed record ScratchSectionRule
{
    /// <summary>The section's id on the wire ("scratchId"), the same every day.</summary>
    public int ScratchId { get; init; }

    public int BeginHour { get; init; }

    /// <summary>Hours the section runs; 0: until the day ends.</summary>
    public int IntervalHour { get; init; }

    /// <summary>Cards of each kind the section issues to all players together.</summary>
    public IReadOnlyList<ScratchCardRule> Cards { get; init; } = [];
}
