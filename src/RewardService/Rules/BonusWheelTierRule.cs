namespace RewardService.Rules;

/// <summary>One tier of the bonus wheel: the valid friends active today it needs, its spins a day and its prizes in wheel order.</summary>
public sealed record BonusWheelTierRule
{
    public int Type { get; init; }

    public int SonCount { get; init; }

    public int DailySpins { get; init; } = 1;

    public IReadOnlyList<BonusPrizeRule> Prizes { get; init; } = [];
}
