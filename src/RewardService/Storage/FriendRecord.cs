namespace RewardService.Storage;

/// <summary>An invited friend as its inviter sees it: the friend's row, its account nickname, and what the inviter was paid on.</summary>
public sealed record FriendRecord(InviteRecord Friend, string? Nickname, CommissionMark Mark);
