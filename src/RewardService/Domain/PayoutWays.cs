namespace RewardService.Domain;

/// <summary>How a cash-out is paid ("way").</summary>
public static class PayoutWays
{
    public const int WeixinChange = 1;
    public const int WeixinRedPacket = 2;
    public const int Amazon = 3;
    public const int Paypal = 4;

    /// <summary>A thing posted to the player's delivery address (the free phone).</summary>
    public const int Delivery = 5;

    public static bool IsMessaging(int way) => way is WeixinChange or WeixinRedPacket;

    public static bool IsMail(int way) => way is Amazon or Paypal;

    /// <summary>A plausible mail address: one "@" with text on both sides, no white space, at most 254 characters.</summary>
    public static bool IsMailAddress(string text)
    {
        var at = text.IndexOf('@');
        return text.Length <= 254 && at > 0 && at == text.LastIndexOf('@') && at < text.Length - 1 && !text.Any(char.IsWhiteSpace);
    }
}
