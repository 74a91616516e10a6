namespace Reward.Activities.Daily;

/// <summary>One cash sign-in tier: the sign-in days and invited friends that unlock a quick cash-out.</summary>
public sealed class CashSignModule
{
    public int signId { get; set; }
    public int signCount { get; set; }
    public int finishSignCount { get; set; }
    public int sonCount { get; set; }
    public int finishSonCount { get; set; }
    public int showCount { get; set; }

    /// <summary>0 locked, 2 requirements met, anything else in progress.</summary>
    public int status { get; set; }

    public int prizeType { get; set; }
    public int prizeScore { get; set; }

    /// <summary>Prize in cash.</summary>
    public float prizeAmount { get; set; }
}
