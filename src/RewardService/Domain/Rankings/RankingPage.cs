namespace RewardService.Domain.Rankings;

/// <summary>One answer of a ranking: the rows asked for and the player's own rank (0 when not ranked) and score.</summary>
public sealed record RankingPage(IReadOnlyList<RankingRow> Rows, int MyRanking, long MyScore);
