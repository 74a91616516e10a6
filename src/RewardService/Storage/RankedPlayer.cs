namespace RewardService.Storage;

/// <summary>A player in the points ranking, with the bound account's name and picture ("" without one).</summary>
public sealed record RankedPlayer(int PlayerId, long Balance, string Nickname, string HeadImgUrl);
