namespace RewardService.Domain.Rankings;

/// <summary>One ranked player: the rank (from 1), the score and the bound account's name and picture.</summary>
public sealed record RankingRow(int Ranking, int PlayerId, long Score, string Nickname, string HeadImgUrl);
