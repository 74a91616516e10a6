namespace RewardService.Storage;

/// <summary>A messaging-platform account bound to a player.</summary>
public sealed record AccountRecord(string UnionId, int PlayerId, string OpenId, string Nickname, string HeadImgUrl, long BoundAt);
