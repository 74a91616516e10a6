namespace Reward.Service;

/// <summary>One cash-out tier.</summary>
public sealed class ModelRedPacketItem
{
    /// <summary>The tier type.</summary>
    public int ID;

    /// <summary>Cash amount.</summary>
    public double RMB;

    /// <summary>Points needed.</summary>
    public int AP;
    public int Count;
}
