namespace Reward.Activities.Daily;

/// <summary>A reward kind with its amount.</summary>
public sealed class RewardMap(ResKey key, int value)
{
    public ResKey key = key;
    public int value = value;
}
