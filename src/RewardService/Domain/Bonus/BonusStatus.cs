using RewardService.Rules;

namespace RewardService.Domain.Bonus;

/// <summary>One player's bonus holdings: dragons, bonus cash (fen), the invitation dragon, valid friends, pieces by kind and coupons held.</summary>
public sealed record BonusStatus(
    int Dragons,
    long CashCents,
    bool PointClaimed,
    int ValidFriends,
    IReadOnlyList<int> Pieces,
    IReadOnlyList<(BonusCouponRule Coupon, int Count)> Coupons);
