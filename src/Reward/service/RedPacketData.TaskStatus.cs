namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>State of a service task.</summary>
    public enum TaskStatus
    {
        PENDING = 0,
        COMPLETED = 1,
        LOCKED = 2,
    }
}
