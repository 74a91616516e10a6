namespace RewardService.Storage;

/// <summary>
/// A cash-out; <see cref="MsgId"/> names the ledger row that reserved its points. <see cref="ResultCode"/> is its payout
/// state; the decision members say who moved it last and when, and a rejection names its refund's ledger row.
/// A delivery (the free phone) keeps the shards it spent in <see cref="ExtType"/> and where to post it in <see cref="Address"/>.
/// </summary>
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
    long CreatedAt,
    long DecidedAt = 0,
    string DecidedBy = "",
    string Note = "",
    long RefundMsgId = 0,
    string Address = "");
