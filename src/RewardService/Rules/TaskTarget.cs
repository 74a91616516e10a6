namespace RewardService.Rules;

/// <summary>The player action a task counts.</summary>
public sealed record TaskTarget
{
    public int TargetType { get; init; } = TargetTypes.FinishCount;

    public int TargetId { get; init; }

    public int TargetExtra { get; init; }

    public int TargetCount { get; init; } = 1;
}
