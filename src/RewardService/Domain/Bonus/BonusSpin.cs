using RewardService.Rules;

namespace RewardService.Domain.Bonus;

/// <summary>A bonus wheel spin: its outcome, the prize (when it went through), the tier's spins left and the points it paid.</summary>
public sealed record BonusSpin(BonusOutcome Outcome, BonusPrizeRule? Prize, int UsableCount, IReadOnlyList<long> PointsPaid);
