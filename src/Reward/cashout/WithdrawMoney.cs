namespace Reward.Cashout;

/// <summary>The chosen cash-out tier, sent as the request's "type".</summary>
public enum WithdrawMoney
{
    None = 0,
    Money10 = 1,
    Money20 = 2,
    Money50 = 3,

    /// <summary>The quick tiers of quick slots 6, 7, 8: tier type = slot + 1.</summary>
    QuickFirst = 7,
    QuickSecond = 8,
    QuickThird = 9,
}
