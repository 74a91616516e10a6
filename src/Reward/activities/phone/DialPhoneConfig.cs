namespace Reward.Activities.Phone;

/// <summary>The prize ids of the phone dial.</summary>
public static class DialPhoneConfig
{
    /// <summary>Shards for a full bar.</summary>
    public const int MaxPriceCount = 100;

    public const int PhoneWheelPhoneId = 71110;
    public const int PhoneWheelPhonePrizeIdFive = 71111;
    public const int PhoneWheelPhonePrizeIdSecond = 71112;
    public const int PhoneWheelPhonePrizeIdOne = 71113;
    public const int PhoneWheelRedPrizeIdOne = 71120;
    public const int PhoneWheelRedPrizeIdSecon = 71121;
    public const int PhoneWheelRedPrizeIdThree = 71122;
    public const int PhoneWheelCoinPrizeId = 71130;

    /// <summary>The dial's cells clockwise from the top left, as the view template places them.</summary>
    public static readonly IReadOnlyList<int> CellPrizeIds =
    [
        PhoneWheelPhoneId, PhoneWheelPhonePrizeIdFive, PhoneWheelRedPrizeIdOne, PhoneWheelCoinPrizeId,
        PhoneWheelPhonePrizeIdSecond, PhoneWheelRedPrizeIdSecon, PhoneWheelPhonePrizeIdOne, PhoneWheelRedPrizeIdThree,
    ];
}
