namespace Reward.Activities.Daily;

/// <summary>One sector of the lucky wheel.</summary>
public sealed class WheelModule
{
    public int prizeId { get; set; }

    /// <summary>Points of the sector.</summary>
    public int prize { get; set; }

    public string descr { get; set; } = "";
}
