namespace Reward.Activities.Bonus;

/// <summary>A count that belongs to one wheel tier: invitations it needs, or spins left.</summary>
public sealed class WheelCount
{
    public int type;
    public int count;
}
