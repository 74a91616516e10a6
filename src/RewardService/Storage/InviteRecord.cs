namespace RewardService.Storage;

/// <summary>
/// A player's invitation row: the own code, the inviter (<see cref="ParentId"/> 0 when not bound), and the standing
/// the inviter's rules read: best level reached, days active, points earned from paid events since binding.
/// </summary>
public sealed record InviteRecord(
    int PlayerId,
    string InviteCode,
    int ParentId,
    long BoundAt,
    int BestLevel,
    int ActiveDays,
    int LastActiveDay,
    long EarnedForParent);
