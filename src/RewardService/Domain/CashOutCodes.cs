namespace RewardService.Domain;

/// <summary>The cash-out answer's "retCode" values and their texts.</summary>
public static class CashOutCodes
{
    public const int Success = 0;
    public const int NoSuchTier = -1;
    public const int NotEnoughBalance = -2;
    public const int AccountNotVerified = -3;
    public const int Failed = -4;

    /// <summary>A refused session; any code the client does not list makes it apply the status (-4, -5, -6).</summary>
    public const int SessionRefused = -9;

    public const string NoSuchTierMessage = "No such cash coupon.";
    public const string NotEnoughBalanceMessage = "Not enough balance!";
    public const string AccountNotVerifiedMessage = "该微信账户未认证，请先到\"星河驿站\"公众号进行账户认证";
    public const string FailedMessage = "Cash out failed";
}
