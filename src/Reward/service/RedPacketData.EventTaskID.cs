namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Task ids of event tasks.</summary>
    public enum EventTaskID
    {
        MONEY_PAGE = 52007,
        SEVENT_SIGN = 52008,
    }
}
