namespace Reward.Cashout;

/// <summary>The chosen cash-out tier, sent as the request's "type".</summary>
public enum WithdrawMoney
{
    None = 0,
    Money10 = 1,
    Money20 = 2,
    Money50 = 3,
}
