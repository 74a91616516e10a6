namespace Reward.Activities.Bonus;

/// <summary>The bonus cash-out coupons; the service's codes are not in amount order (1 and 5 yuan are 7 and 8).</summary>
public enum RedeemBonusType
{
    REDEEMBONUSTYPE_AMOUNT1 = 7,
    REDEEMBONUSTYPE_AMOUNT5 = 8,
    REDEEMBONUSTYPE_AMOUNT10 = 1,
    REDEEMBONUSTYPE_AMOUNT50 = 2,
    REDEEMBONUSTYPE_AMOUNT100 = 3,
}
