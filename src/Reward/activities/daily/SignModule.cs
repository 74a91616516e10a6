namespace Reward.Activities.Daily;

/// <summary>One timed sign-in slot of the reward shop, as the service lists it.</summary>
public sealed class SignModule
{
    public int signId { get; set; }

    /// <summary>Hour of the service's day at which the slot opens.</summary>
    public int beginHour { get; set; }

    public int intervalHour { get; set; }

    /// <summary>Points of a claim.</summary>
    public int prize { get; set; }

    /// <summary>Points of a re-sign after the slot was missed.</summary>
    public int repPrize { get; set; }

    /// <summary>0 not open, 1 open, 2 missed (re-sign), 3 claimed, 4 re-signed.</summary>
    public int status { get; set; }
}
