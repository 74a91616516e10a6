namespace RewardService.Storage;

/// <summary>A cash-out; <see cref="MsgId"/> names the ledger row that reserved its points.</summary>
public sealed record RedemptionRecord(
    int PlayerId,
    long MsgId,
    int TierType,
    int ExtType,
    long AmountCents,
    long Points,
    int Way,
    string UnionId,
    string OpenId,
    string ResultCode,
    long CreatedAt);
