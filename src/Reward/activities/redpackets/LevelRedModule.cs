namespace Reward.Activities.RedPackets;

/// <summary>One level prize of the service's lists.</summary>
public sealed class LevelRedModule
{
    public int prizeId { get; set; }

    /// <summary>The level it is given for; kept, not read by the client.</summary>
    public int level { get; set; }

    /// <summary>Points.</summary>
    public int prize { get; set; }

    /// <summary>1: can be claimed now.</summary>
    public int status { get; set; }

    /// <summary>The list it belongs to; list 0 is the level-up red packet's.</summary>
    public int type { get; set; }
}
