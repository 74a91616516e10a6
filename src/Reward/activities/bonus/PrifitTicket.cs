namespace Reward.Activities.Bonus;

/// <summary>Bonus cash-out coupons of one kind that the player holds.</summary>
public sealed class PrifitTicket
{
    /// <summary>A <see cref="RedeemBonusType"/> value.</summary>
    public int type;
    public int amount;

    /// <summary>Coupons held.</summary>
    public int count;
}
