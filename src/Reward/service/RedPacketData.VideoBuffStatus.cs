namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Video buff state reported by the service.</summary>
    public enum VideoBuffStatus
    {
        NORMAL = 0,
        INBUFF = 1,
        INDEBUFF = 2,
    }
}
