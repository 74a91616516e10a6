namespace RewardService.Domain.Lottery;

/// <summary>
/// A recomputed draw: the winning number (-1 when nothing can be recomputed) and winner ("" for nobody), how they were
/// found, and whether they match what was published.
/// </summary>
public sealed record DrawCheckOutcome(int WinningNumber, string Winner, IReadOnlyList<string> Steps, bool Matches);
