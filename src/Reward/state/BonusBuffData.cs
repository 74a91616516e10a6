namespace Reward.State;

/// <summary>The bonus wheel's earnings buff as the service reports it.</summary>
public sealed class BonusBuffData
{
    public bool isInBuff;
    public long beginTime;
    public long endTime;

    /// <summary>Seconds left.</summary>
    public int remaining;
    public float incrAmount;
}
