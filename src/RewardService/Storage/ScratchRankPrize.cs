namespace RewardService.Storage;

/// <summary>One winner of a settled day's scratch ranking, frozen when the day was settled: the rank, the score it had and the fen it is paid.</summary>
public sealed record ScratchRankPrize(int Day, int Ranking, int PlayerId, int Score, int Cents, long SettledAt);
