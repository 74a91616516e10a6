namespace Reward.Activities.Phone;

/// <summary>The free phone's state for the run, as the service last sent it.</summary>
public sealed class PhoneDialData
{
    public bool phoneSignEnabled;
    public bool isTodaySigned;

    /// <summary>Days signed so far, 0 to 7.</summary>
    public int signedDays;

    /// <summary>Draws available.</summary>
    public int usableCount;

    /// <summary>Phone shards granted for sign-in day 1, 2, … in order.</summary>
    public readonly List<int> dailypieceList = new();

    public readonly Dictionary<int, PhoneWheelData> prizeList = new();
    public int phonePieceCount;
    public int redPacketPieceCount;

    /// <summary>Shards needed, as sent; the view uses <see cref="DialPhoneConfig.MaxPriceCount"/>.</summary>
    public int phoneMergeRequired;
    public int redPacketMergeRequired;

    /// <summary>The phone has been exchanged (and waits for the operators or is on its way).</summary>
    public bool isExchanged;
}
