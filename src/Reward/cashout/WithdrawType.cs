namespace Reward.Cashout;

/// <summary>How a cash-out is delivered: a gift card by e-mail.</summary>
public enum WithdrawType
{
    None = 0,
    Amazon = 3,
    Paypal = 4,
}
