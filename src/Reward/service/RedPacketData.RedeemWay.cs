namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Payout ways of a cash-out.</summary>
    public enum RedeemWay
    {
        WEIXIN_CHANGE = 1,
        WEIXINOA_REDPACKET = 2,
    }
}
