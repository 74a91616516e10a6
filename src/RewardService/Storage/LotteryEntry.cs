namespace RewardService.Storage;

/// <summary>
/// One buy in a lottery term: <see cref="RunCount"/> + 1 consecutive numbers from <see cref="Number"/> (a quiz number is a run of one).
/// <see cref="Id"/> orders the buys; 0 before it is stored.
/// </summary>
public sealed record LotteryEntry(long Id, string Activity, long TermId, int PlayerId, int Number, int RunCount, long CreatedAt);
