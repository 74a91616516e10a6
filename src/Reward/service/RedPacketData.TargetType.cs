namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Kinds of player event target.</summary>
    public enum TargetType
    {
        FINISH_COUNT = 100,
        EVENT_LEVEL = 101,
    }
}
