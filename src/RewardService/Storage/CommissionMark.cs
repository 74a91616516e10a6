namespace RewardService.Storage;

/// <summary>How much of a friend's earnings the inviter has been paid commission on, and whether the friend counted as a valid invitation.</summary>
public sealed record CommissionMark(int ParentId, int FriendId, long Counted, bool ValidCounted);
