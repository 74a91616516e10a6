namespace RewardService.Storage;

/// <summary>One ranked player of a day's scratch scores, with the bound account's nickname and head picture ("" without one).</summary>
public sealed record ScratchRankRow(int PlayerId, int Score, string Nickname, string HeadImgUrl);
