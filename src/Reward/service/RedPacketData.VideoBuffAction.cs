namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>What the service asks for after a video report.</summary>
    public enum VideoBuffAction
    {
        INBUFF = 1,
        INDEBUFF = 2,
        POPTIP = 3,
    }
}
