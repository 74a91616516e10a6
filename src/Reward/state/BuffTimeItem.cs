namespace Reward.State;

/// <summary>One countdown: its kind and the seconds left.</summary>
public sealed class BuffTimeItem
{
    public BuffTimeEnum buffEnum;
    public int remainSeconds;

    /// <summary>Always 0; kept in the buff file.</summary>
    public int level;
}
