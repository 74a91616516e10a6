namespace Reward.Service;

/// <summary>What a task asks the player to do and how far they are.</summary>
public sealed class RedPacketGameTarget
{
    public int targetType;
    public int targetId;
    public int targetExtra;
    public int targetCount;
    public int targetFinishCount;
    public int leftFinishCount;
}
